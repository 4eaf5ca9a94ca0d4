using Dorvel.Scene;
using Model.Campaign;
using Zarvo.Campaigns.Scratch;
using ScratchExecute = Api.Campaign.Scratch.Execute;
using ScratchTop = Api.Campaign.Scratch.Top;

namespace Zarvo.Tests;

/// <summary>
/// A board of nine cards, paid for with a ticket of which the player holds 1,234; rewards 1 to 12 give 10, 20, 30 and
/// so on sodas.
/// </summary>
public sealed class ScratchScreenTests : PopupTest
{
    const uint Campaign = 4;
    const uint Ticket = 8;
    const uint Soda = 7;

    public ScratchScreenTests()
    {
        EmptyTables.Supply();
        SupplyItems((Soda, ItemType.ShopItem, "汽水"), (Ticket, ItemType.ShopItem, "刮刮卡"));
        CampaignScratchMaster.Supply(
            row => row.CampaignId,
            new CampaignScratchMaster
            {
                CampaignId = Campaign,
                CostItemId = Ticket,
                ScratchLength = 9,
                BannerResourceName = "board",
            }
        );
        CampaignScratchRewardMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(1, 12)
                .Select(id => new CampaignScratchRewardMaster
                {
                    Id = (uint)id,
                    CampaignId = Campaign,
                    ItemId = Soda,
                    ItemType = (uint)ItemType.ShopItem,
                    RewardNum = (uint)(10 * id),
                    StockNum = 3,
                })
        );
        ResourcesAssetLoader.Register("Campaign/board", () => Texture.Solid(Color.White));
        Get<IUserItemRepository>().Set([new() { MasterId = Ticket, Number = 1_234 }]);
    }

    static ScratchItemInfo Opened(int index, uint reward) =>
        new()
        {
            ScratchIndex = index,
            RewardMasterId = reward,
            RewardItem = new(Soda, (uint)ItemType.ShopItem, 10 * reward),
        };

    static string Label(string name) => Scenes.Find(name)!.Get<Label>()!.Text;

    /// <summary>
    /// A reward's stock is less each opened card that names it; a reward with none left goes to the end of the list,
    /// the others keeping the table's order, and card n of the sheet shows the opening of scratch index n.
    /// </summary>
    [Fact]
    public void ARewardWithNoStockLeftMovesToTheEndAndEachCardShowsItsOwnOpening()
    {
        var model = new CampaignScratchModel(Get<IUserItemRepository>());

        model.Initialize(
            Campaign,
            new() { ScratchOpenedItemInfos = [Opened(4, 2), Opened(0, 2), Opened(7, 2), Opened(3, 5)] }
        );

        Assert.Equal([1u, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 2], model.RewardItemList.Select(reward => reward.MasterId));
        Assert.Equal(
            (0, true, 2, false, 3),
            (
                model.RewardItemList[^1].RemainNum,
                model.RewardItemList[^1].IsSoldOut,
                model.RewardItemList[3].RemainNum,
                model.RewardItemList[3].IsSoldOut,
                model.RewardItemList[0].RemainNum
            )
        );
        Assert.Equal(9, model.TargetItemList.Count);
        Assert.Equal("20 0 0 50 20 0 0 20 0", string.Join(' ', model.TargetItemList.Select(card => card.RewardNum)));
        Assert.Equal("Campaign/board", model.BannerResourcePath);
    }

    /// <summary>Whether the node of this name is shown: hidden ones are not found.</summary>
    static bool IsShown(string name) => Scenes.Find(name) is not null;

    /// <summary>
    /// Cards tapped 7, 2, 5: the ticket line counts down what each costs, the call names them in that order, and the
    /// rewards are listed in it though the server answers in board order; then the board is as at its opening, less
    /// the tickets spent, and the rewards are shown again from the first.
    /// </summary>
    [Fact]
    public void CardsOpenInTheOrderChosenAndTheirRewardsAreListedInIt()
    {
        Server.Answer(new ScratchTop.Response());
        SceneManager
            .LoadSceneAsync<CampaignScratchPresenter>(screen => screen.InitializeAsync(Campaign), isStackScene: true)
            .Forget();
        Server.Host.Step(20);
        Settle();
        Assert.Equal(("1,234", false, false), (Label("Tickets"), IsShown("TicketsAfter"), IsShown("CostNumArrow")));

        foreach (var card in new[] { 7, 2, 5 })
            TapNode($"Card{card}");
        Settle();
        Assert.Equal(("1,234", "1,231", true), (Label("Tickets"), Label("TicketsAfter"), IsShown("CostNumArrow")));
        Assert.Equal(
            ["SELECT 2", "SELECT 3", "SELECT 1"],
            [.. new[] { 2, 5, 7 }.Select(card => Label($"SelectOrder{card}"))]
        );

        var rewards = Scenes.Find("RewardList")!.Get<ScrollView>()!;
        rewards.Position = rewards.Range;
        Assert.True(rewards.Position > 0);

        TapNode("Scratch");
        Assert.Contains("要消耗刮刮卡，\n打開選擇的卡片嗎？", Texts);
        var screen = Scenes.FindAll<CampaignScratchPresenter>().Single();
        // Nothing but the sequence's own popups takes a tap until it ends, the header's back button included.
        Assert.False(screen.BackButton.Interactable);
        Server.Answer(
            new ScratchExecute.Response { ScratchOpenItemInfos = [Opened(2, 1), Opened(5, 2), Opened(7, 3)] }
        );
        Tap("是");
        Server.Host.Step(20);
        Settle();
        Settle();

        var sent = Assert.IsType<ScratchExecute.Request>(Server.Calls.Last().Request);
        Assert.Equal(Campaign, sent.CampaignId);
        Assert.Equal([7, 2, 5], sent.ScratchIndexList!);
        Assert.Contains("卡片選擇報酬", Texts);
        var popup = Scenes.FindAll<Widgets.Rewards.GetRewardPopup>().Single().Node;
        Assert.Equal(
            ["30", "10", "20"],
            popup.GetChildren().Select(node => node.Get<Label>()?.Text).Where(text => text is "10" or "20" or "30")
        );

        Tap("關閉");
        Settle();
        Assert.Equal(("1,231", false, false), (Label("Tickets"), IsShown("TicketsAfter"), IsShown("CostNumArrow")));
        Assert.False(Scenes.Find("Scratch")!.Get<Button>()!.Interactable);
        Assert.True(screen.BackButton.Interactable);
        Assert.Equal(0, rewards.Position);
        Assert.All(Enumerable.Range(0, 9), card => Assert.False(IsShown($"SelectOrder{card}")));
    }
}
