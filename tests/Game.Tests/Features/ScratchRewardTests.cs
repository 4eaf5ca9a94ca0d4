/*
 * Checks the scratch campaign at three levels: the texts of a reward row, the card turn of a
 * single view, and the choosing of cards in the board's model. Each test first supplies the master
 * tables and user data its subject looks up, then builds that subject directly, without loading
 * the screen. Item 3 ties them together: SupplyYell defines it, and the tests use it as a reward,
 * as the icon to draw and as the ticket that limits the choice.
 */
using Zarvo.Campaigns.Scratch;

namespace Zarvo.Tests;

public sealed class ScratchRewardTests : StoreTest
{
    [Theory]
    // A card names its team, an item how many are held, a title neither.
    [InlineData(ItemType.Card, 5u, "點燈的人 ×1", "Team紙鳶組", null)]
    [InlineData(ItemType.Honor, 7u, "燈的知音 ×1", null, null)]
    [InlineData(ItemType.Yell, 3u, "應援幣 ×1,500", null, "2,400")]
    public void ARewardRowNamesWhatTheRewardIs(ItemType type, uint id, string name, string? team, string? held)
    {
        // The expected team is reached in two steps: card 5 gives the team id, and TeamMaster
        // turns that id into the name shown after "Team".
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 5, Team = (uint)TeamType.K });
        // The card's name comes from this table, not from CardMaster. Its key is a pair, and
        // Evolution is left at 0 here.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 5, CardName = "點燈的人" }
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = (uint)TeamType.K, Name = "紙鳶組" });
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 7, Name = "燈的知音" });
        SupplyYell();
        // The held count of this currency is read from the user data, so 2_400 must come out as
        // "2,400", apart from the 1,500 the reward gives.
        Get<IUserDataRepository>().UserData = new() { Yell = 2_400 };
        var reward = new CampaignScratchRewardMaster
        {
            ItemId = id,
            ItemType = (uint)type,
            RewardNum = type == ItemType.Yell ? 1_500u : 1,
        };

        Assert.Equal(
            (name, team, held),
            CampaignScratchRewardListItemView.RewardTexts(reward, Get<GetItemCountUseCase>())
        );
    }

    /// <summary>A tap on the board while the cards turn ends the turn face up and logs it; the turn itself still ends.</summary>
    [Fact]
    public void ASkippedTurnEndsFaceUpAndIsLogged()
    {
        SupplyYell();
        // This table and the next are supplied without rows, so item 3 has no deadline and no
        // scheduled resource.
        ItemDeadlineMaster.Supply(row => row.ItemId);
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ResourcesAssetLoader.Register("ItemIcons/yell", () => Texture.Solid(Color.White));
        CampaignScratchRewardMaster.Supply(
            row => row.Id,
            new CampaignScratchRewardMaster
            {
                Id = 1,
                ItemId = 3,
                ItemType = (uint)ItemType.Yell,
                RewardNum = 500,
            }
        );
        var card = new CampaignScratchTargetItemModel(0, null);
        var view = Get<Scope>().Instantiate(() => New(new CampaignScratchTargetItemView(card)), Scenes.Persistent.Root);
        view.Initialize();
        // The ids and the amount repeat reward row 1 above; the opening is given only after the
        // view is initialised.
        card.UpdateData(
            new()
            {
                ScratchIndex = 0,
                RewardMasterId = 1,
                RewardItem = new(3, (uint)ItemType.Yell, 500),
            }
        );
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            using var skip = new CancellationTokenSource();
            var turn = view.PlayAnimationAsync(CampaignScratchTargetItemView.DefaultCardTurn, skip.Token);
            // One step lets the turn get under way, so that the cancellation lands in the middle
            // of it.
            Host.Step();
            skip.Cancel();
            Host.Advance(1);

            // A cancelled token must not leave the task cancelled or faulted: whoever awaits the
            // turn carries on as after a full one.
            Assert.True(turn.IsCompletedSuccessfully, $"{turn.Status} {turn.Exception}");
        }
        finally
        {
            // Removal works because two delegates made from the same list's Add compare equal; in
            // the finally block it also happens when the assertion fails.
            Log.Written -= logged.Add;
        }
        Assert.False(view.Node.Find("Card0")!.Active);
        Assert.Contains(logged, entry => entry.Exception is OperationCanceledException);
        view.Node.Destroy();
    }

    /// <summary>
    /// With three tickets, cards are numbered in the order chosen, no fourth is taken, and letting one go moves those
    /// chosen after it up one place.
    /// </summary>
    [Theory]
    // cards tapped in turn: the orders of cards 0 to 4 afterwards
    [InlineData("0 1 2", "1 2 3 0 0")]
    [InlineData("0 1 2 3", "1 2 3 0 0")]
    [InlineData("0 1 2 1", "1 0 2 0 0")]
    [InlineData("0 1 2 1 3", "1 0 2 3 0")]
    [InlineData("4 2 0 4 4", "2 0 1 0 3")]
    public void CardsAreNumberedInTheOrderChosenUpToTheTicketsHeld(string taps, string orders)
    {
        SupplyYell();
        CampaignScratchMaster.Supply(
            row => row.CampaignId,
            new CampaignScratchMaster
            {
                CampaignId = 9,
                CostItemId = 3,
                ScratchLength = 5,
            }
        );
        CampaignScratchRewardMaster.Supply(row => row.Id);
        var items = Get<IUserItemRepository>();
        // Item 3 is the campaign's cost item, so these three tickets set the limit of three chosen
        // cards out of five.
        items.Set([new() { MasterId = 3, Number = 3 }]);
        var model = new CampaignScratchModel(items);
        model.Initialize(9, new());

        // For "4 2 0 4 4", cards 4, 2 and 0 take orders 1, 2 and 3. Tapping 4 again frees it and
        // moves 2 and 0 up to 1 and 2; the last tap takes 4 back as third, giving "2 0 1 0 3".
        foreach (var tap in taps.Split(' '))
            model.ToggleSelect(model.TargetItemList[int.Parse(tap)]);

        Assert.Equal(orders, string.Join(' ', model.TargetItemList.Select(card => card.SelectOrder.Value)));
        // Order 0 stands for a card not chosen, and the selected flag has to agree with it on
        // every card.
        Assert.All(model.TargetItemList, card => Assert.Equal(card.SelectOrder.Value > 0, card.IsSelect.Value));
    }

    /// <summary>Item 3 is the cheer coin, drawn from the icon "yell".</summary>
    static void SupplyYell() =>
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 3,
                TypeId = (uint)ItemType.Yell,
                Name = "應援幣",
                ResourceName = "yell",
            }
        );
}
