using Api.Gacha.Top;
using Zarvo.Gacha;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Items;

namespace Zarvo.Tests;

/// <summary>What the gacha top's holdings and its draw buttons show of a page's gacha.</summary>
public sealed class GachaTopWidgetTests : PopupTest
{
    const uint Ticket = 77;
    const uint TenTicket = 78;
    const uint Unknown = 99;

    public GachaTopWidgetTests()
    {
        EmptyTables.Supply();
        SupplyItems((Ticket, ItemType.GachaTicket, "轉蛋券"), (TenTicket, ItemType.GachaTicket, "十連券"));
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/soda", () => Texture.Solid(Color.White));
        Get<IUserItemRepository>().Update(new ItemEntity(ItemMaster.Get(Ticket)) { Number = 1234 });
    }

    [Theory]
    // cost type, ticket item: the words and numbers that the top shows of the player's holdings beside the gacha, and
    // whether a picture stands beside the ticket's count
    [InlineData(GachaCostType.PaidDia, Ticket, "付費 30", false)]
    [InlineData(GachaCostType.FreeDia, Ticket, "免費 1,200 付費 30", false)]
    [InlineData(GachaCostType.NoCost, Ticket, "免費 1,200 付費 30", false)]
    [InlineData(GachaCostType.Countdown, Ticket, "免費 1,200 付費 30", false)]
    [InlineData(GachaCostType.ThanksPoint, Ticket, "感謝點數 4,500", false)]
    [InlineData(GachaCostType.Ticket, Ticket, "1,234", true)]
    [InlineData(GachaCostType.Ticket, TenTicket, "0", true)]
    [InlineData(GachaCostType.Ticket, Unknown, "", false)]
    [InlineData(GachaCostType.Right, Ticket, "", false)]
    public void TheTopShowsTheHoldingsOfWhatAGachaIsPaidWith(
        GachaCostType cost,
        uint itemId,
        string shown,
        bool isTicketShown
    )
    {
        Get<ISharedUserDataRepository>().SharedUserData = new(FreeMedal: 1200, PaidMedal: 30, false);
        Get<IUserDataRepository>().UserData.ThanksPoint = 4500;
        var panel = ResidentScenes.UserData.Instantiate<GachaTopUserDataView>();
        Scenes.Persistent.Root.AddChild(panel.Node);
        // What a page shown before left on the panel goes.
        Server.Run(panel.UpdateViewAsync(Gacha(GachaCostType.Ticket, Ticket)));
        Server.Run(panel.UpdateViewAsync(Gacha(cost, itemId)));
        Settle();

        Assert.Equal(shown, string.Join(" ", Shown(panel.Node)));
        Assert.Equal(
            isTicketShown,
            panel.Node.Find("HeldItem") is { IsActiveInTree: true } item && item.Get<IconWithCount>()!.IsIconShown
        );
    }

    /// <summary>
    /// A ticket that the item table does not know gets its cost written and no bonus line; what the lines below said of
    /// the gacha shown before stays.
    /// </summary>
    [Fact]
    public void ATicketWithoutItsItemRowStopsAtTheCost()
    {
        var button = Button();
        var right = Gacha(GachaCostType.Right, Ticket, remain: 2);
        button.UpdateButton(new(right), heldTickets: 0);
        Settle();
        Assert.Contains("本日還有2次", Shown(button.Node));

        button.UpdateButton(new(Gacha(GachaCostType.Ticket, Unknown, bonus: Ticket)), heldTickets: 0);
        Settle();

        Assert.Equal(["單抽", "10", "本日還有2次"], Shown(button.Node));
    }

    /// <summary>
    /// A custom gacha short of its tickets calls for more with the ticket's picture and leaves the call to choose cards
    /// as it was; with enough tickets it asks for the cards until five are chosen.
    /// </summary>
    [Theory]
    // held tickets, cards chosen, whether the button showed the gacha paid with Dia first: the lines under the cost
    [InlineData(3u, 0, true, "請先選擇5張卡片 轉蛋券不足", true)]
    [InlineData(3u, 0, false, "轉蛋券不足", true)]
    [InlineData(3u, 5, true, "轉蛋券不足", true)]
    [InlineData(10u, 0, true, "請先選擇5張卡片", false)]
    [InlineData(10u, 5, true, "", false)]
    public void ACustomGachaShortOfTicketsCallsForMore(
        uint held,
        int chosen,
        bool isShownBefore,
        string notes,
        bool isTicketShown
    )
    {
        var button = Button();
        uint[] cards = [.. Enumerable.Range(1, chosen).Select(id => (uint)id)];
        if (isShownBefore)
            button.UpdateButton(new(Gacha(GachaCostType.FreeDia, Ticket, custom: cards)), heldTickets: 0);
        button.UpdateButton(new(Gacha(GachaCostType.Ticket, Ticket, custom: cards)), held);
        Settle();

        Assert.Equal(notes, string.Join(" ", Shown(button.Node).Skip(2)));
        Assert.Equal(isTicketShown, button.Node.Find("BuyTicketIcon") is { IsActiveInTree: true });
    }

    /// <summary>
    /// Under the cost a step-up's button tells the current step's reward, its line breaks dropped, in place of the bonus
    /// line even when the step has bonus items; any other gacha tells its first bonus item's count once that item's
    /// picture has come.
    /// </summary>
    [Theory]
    // the step's word (none for a gacha that is not a step-up), the first bonus item's count (0 for none): the lines
    // under the cost
    [InlineData(null, 0u, "")]
    [InlineData(null, 3u, "×3 含附贈道具！")]
    [InlineData("轉蛋券/STEP1\n附贈", 3u, "STEP1附贈")]
    [InlineData("轉蛋券/", 3u, "")]
    [InlineData("轉蛋券/★5確定", 0u, "★5確定")]
    public void TheLinesUnderTheCostTellTheStepsRewardOrTheFirstBonus(string? stepWord, uint bonus, string lines)
    {
        var button = Button();
        var row = new GachaTopInformation
        {
            GachaId = 1,
            GachaType = (uint)(stepWord is null ? GachaType.Limited : GachaType.Step),
            CostType = (uint)GachaCostType.FreeDia,
            Cost = 10,
            LotteCount = 1,
            OmakeItem = bonus == 0 ? null : [new() { ItemId = Ticket, ItemNumber = bonus }],
            StepupGachaInfoList = stepWord is null
                ? null
                :
                [
                    new()
                    {
                        GachaId = 1,
                        Order = 1,
                        DisplayWord = stepWord.Replace("\\n", "\n"),
                    },
                ],
        };

        button.UpdateButton(new(new GachaInfoData(row, isMultipleGachaTargetTicketUse: false)), heldTickets: 0);
        Settle();

        Assert.Equal(lines, string.Join(" ", Shown(button.Node).Skip(2)));
    }

    /// <summary>A drawn-out step-up's button says so; a button of any other kind has no completion text.</summary>
    [Theory]
    [InlineData(GachaType.Step, "全STEP已通關")]
    [InlineData(GachaType.Limited, "")]
    [InlineData(GachaType.Custom, "")]
    public void OnlyAStepUpHasACompletionText(GachaType type, string text)
    {
        var row = new GachaTopInformation
        {
            GachaId = 1,
            GachaType = (uint)type,
            CostType = (uint)GachaCostType.FreeDia,
            LotteCount = 1,
        };

        var viewModel = new GachaTopExecuteButtonViewModel(new(row, isMultipleGachaTargetTicketUse: false));

        Assert.Equal(text, viewModel.GetCompleteText());
    }

    /// <summary>
    /// The five frames of a custom gacha show a card for each non-zero id given, in order, and the unset face for 0 or
    /// for a frame beyond the ids; one frame at most is marked as the next to fill.
    /// </summary>
    [Theory]
    // the ids given, the frame marked (-1 for none): each frame as "c" for a card or "-" for unset, "*" after the
    // marked one
    [InlineData(new uint[] { 11, 12, 13 }, -1, "c c c - -")]
    [InlineData(new uint[] { 11, 0, 13, 14, 15, 16 }, 1, "c -* c c c")]
    [InlineData(new uint[0], 4, "- - - - -*")]
    public void TheCustomFramesShowTheCardsGivenInOrder(uint[] cardIds, int selecting, string frames)
    {
        TestCards.Supply(11, 12, 13, 14, 15, 16);
        var list = New<Zarvo.Gacha.Custom.CustomGachaCardFrameListView>();
        Scenes.Persistent.Root.AddChild(list.Node);
        Settle();
        list.SetCards([11, 12, 13, 14, 15]);
        list.SetSelectingFrame(0);

        list.SetCards(cardIds);
        list.SetSelectingFrame(selecting);
        Settle();

        // A frame holds its marker, its unset face and its card's icon, in that order.
        string Frame(int index) =>
            list.Node.Find($"Frame{index}")!.Children is [var marker, var unset, var icon, ..]
                ? (
                    icon.Active && !unset.Active ? "c"
                    : unset.Active && !icon.Active ? "-"
                    : "?"
                ) + (marker.Active ? "*" : "")
                : "?";
        Assert.Equal(
            frames,
            string.Join(" ", Enumerable.Range(1, GachaConstants.CustomGachaCardSelectCount).Select(Frame))
        );
    }

    static GachaTopExecuteButton Button()
    {
        var button = New<GachaTopExecuteButton>();
        Scenes.Persistent.Root.AddChild(button.Node);
        return button;
    }

    static string[] Shown(Node node) =>
        [
            .. node.GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text != "")
                .Select(label => label.Text),
        ];

    static GachaInfoData Gacha(
        GachaCostType cost,
        uint itemId,
        uint remain = 0,
        uint? bonus = null,
        uint[]? custom = null
    ) =>
        new(
            new GachaTopInformation
            {
                GachaId = 1,
                GachaType = (uint)(custom is null ? GachaType.Limited : GachaType.Custom),
                CostType = (uint)cost,
                Cost = 10,
                ItemId = itemId,
                LotteCount = 1,
                GachaRightRemainEnableExecCount = remain,
                OmakeItem = bonus is { } id ? [new() { ItemId = id, ItemNumber = 1 }] : null,
                CustomGachaInfo = custom is null ? null : new() { UserSelectedCardIds = custom },
            },
            isMultipleGachaTargetTicketUse: false
        );
}
