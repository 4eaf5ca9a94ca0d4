using Api.Gacha.Top;
using Dorvel.Scene;
using Model.Gacha;
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Items;

namespace Zarvo.Tests;

/// <summary>The gacha top as it opens, with pages of three groups on offer.</summary>
public sealed class GachaTopScreenTests : PopupTest
{
    public GachaTopScreenTests()
    {
        EmptyTables.Supply();
        SupplyItem(5, ItemType.ThanksPoint);
    }

    /// <summary>
    /// Opened at a stored group, the top comes in on its first page and scrolls on to the group's page, and it shows
    /// the details of that page only; with no group stored, or one on no page, it stays on the first page.
    /// </summary>
    [Theory]
    [InlineData(30u, "月光招募", 2)]
    [InlineData(20u, "轉蛋券招募", 1)]
    [InlineData(0u, "常駐招募", 0)]
    [InlineData(99u, "常駐招募", 0)]
    public void TheTopScrollsFromItsFirstPageToTheStoredGroupsAndShowsOnlyThatOne(
        uint stored,
        string expected,
        int page
    )
    {
        var slot = UserGachaSaveData.Load();
        slot.StartGachaGroupId = stored;
        slot.Save();
        Server.Answer(
            new Response
            {
                GachaTopList = [Page(1, 10, "常駐招募"), Page(2, 20, "轉蛋券招募"), Page(3, 30, "月光招募")],
            }
        );
        SceneManager.LoadSceneAsync<GachaTopPresenter>().Forget();

        var (shown, pages) = (new List<string>(), new List<float>());
        for (var frame = 0; frame < 120; frame++)
        {
            Server.Host.Step();
            if (
                Scenes.FindAll<Label>().FirstOrDefault(label => label.Node.Name == "GachaName") is { Text: not "" } name
            )
                shown.Add(name.Text);
            if (Scenes.FindAll<GachaTopCarousel>().SingleOrDefault() is { Items.Count: > 0 } carousel)
                pages.Add(carousel.Scroller.Position / 1000);
        }

        Assert.Equal([expected], shown.Distinct());
        Assert.Equal(0, pages[0]);
        Assert.Equal(page, (pages[^1] % 3 + 3) % 3, 3);
        Assert.Equal(expected, Scenes.FindAll<GachaTopPresenter>().Single().CurrentGachaTop.DefaultGachaData.Name);

        static GachaTopInformation Page(uint id, uint group, string name) =>
            new()
            {
                GachaId = id,
                GachaGroupId = group,
                GachaType = (uint)GachaType.Always,
                CostType = (uint)GachaCostType.FreeDia,
                Cost = 300,
                LotteCount = 10,
                Name = name,
                EndAt = 4_102_444_800,
            };
    }

    /// <summary>
    /// Which draw buttons a page shows: a page of a multi draw alone only the multi one, a countdown only its single
    /// one and no holdings, a selection only its own, which takes a tap only once a card is chosen.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Always, GachaCostType.FreeDia, 10u, "Multi", true)]
    [InlineData(GachaType.Countdown, GachaCostType.NoCost, 1u, "Single", false)]
    [InlineData(GachaType.Selection, GachaCostType.FreeDia, 10u, "SelectionExecute", true)]
    public void APageShowsTheDrawButtonsOfItsKind(
        GachaType type,
        GachaCostType cost,
        uint count,
        string button,
        bool showsHoldings
    )
    {
        OpenTopOf(
            new()
            {
                GachaId = 1,
                GachaGroupId = 10,
                GachaType = (uint)type,
                CostType = (uint)cost,
                Cost = 300,
                LotteCount = count,
                Name = "招募",
                EndAt = 4_102_444_800,
            }
        );

        string[] buttons = ["Single", "Multi", "SelectionExecute"];
        Assert.Equal([button], buttons.Where(name => Scenes.Find(name) is { IsActiveInTree: true }));
        Assert.Equal(showsHoldings, Scenes.FindAll<GachaTopUserDataView>().Any(view => view.Node.IsActiveInTree));
        var shown = Scenes.Find(button)!.GetAllInChildren<Engine.Button>().First();
        Assert.Equal(type != GachaType.Selection, shown.Interactable);
    }

    /// <summary>A step-up page is described by its first step, whichever step is the one to draw now.</summary>
    [Fact]
    public void TheDetailsOfAStepUpPageAskForItsFirstStepsGacha()
    {
        OpenTopOf(
            new()
            {
                GachaId = 22,
                GachaGroupId = 10,
                GachaType = (uint)GachaType.Step,
                CostType = (uint)GachaCostType.FreeDia,
                Cost = 300,
                LotteCount = 10,
                Name = "階梯招募",
                EndAt = 4_102_444_800,
                StepupGachaInfoList =
                [
                    new() { GachaId = 33, Order = 3 },
                    new()
                    {
                        GachaId = 11,
                        Order = 1,
                        IsExecuted = true,
                    },
                    new() { GachaId = 22, Order = 2 },
                ],
            },
            new Api.Gacha.Detail.Response()
        );

        TapNode("Information");
        Settle();

        var asked = Assert.IsType<Api.Gacha.Detail.Request>(Server.Calls[^1].Request);
        Assert.Equal(11u, asked.GachaId);
    }

    /// <summary>
    /// A custom gacha short of its tickets asks the way to them first, even while its five cards are still to be
    /// chosen; with the tickets held, an unfinished choice leads to the choice instead of a confirmation.
    /// </summary>
    [Theory]
    [InlineData(0u, "要前往商店取得轉蛋券嗎？")]
    [InlineData(10u, null)]
    public void ACustomGachaShortOfTicketsAsksTheWayToThemBeforeTheCards(uint held, string? question)
    {
        SupplyItems((5u, ItemType.ThanksPoint, (string?)"感謝點數"), (9u, ItemType.GachaTicket, (string?)"轉蛋券"));
        CustomGachaMaster.Supply(
            row => row.GachaGroupId,
            new CustomGachaMaster { GachaGroupId = 10, ObtainCostItemMessage = "要前往商店取得轉蛋券嗎？" }
        );
        if (held > 0)
            Get<IUserItemRepository>().Update(new ItemEntity { MasterId = 9, Number = held });
        OpenTopOf(
            new()
            {
                GachaId = 1,
                GachaGroupId = 10,
                GachaType = (uint)GachaType.Custom,
                CostType = (uint)GachaCostType.Ticket,
                ItemId = 9,
                Cost = 1,
                LotteCount = 1,
                Name = "自訂招募",
                EndAt = 4_102_444_800,
                CustomGachaInfo = new() { SelectableCardIds = [], UserSelectedCardIds = [0, 0, 0, 0, 0] },
            }
        );

        TapNode("Single");
        Settle();

        if (question is null)
            Assert.DoesNotContain(Texts, text => text.Contains("商店"));
        else
            Assert.Contains(question, Texts);
        Assert.Equal(question is null, Scenes.FindAll<Zarvo.Gacha.Custom.CustomGachaCardSelectPresenter>().Any());
    }

    /// <summary>Opens the gacha top on its one page, the server answering the further requests with <paramref name="then"/>.</summary>
    void OpenTopOf(GachaTopInformation page, params Dorvel.Network.Response[] then)
    {
        Server.Answer([new Response { GachaTopList = [page] }, .. then]);
        SceneManager.LoadSceneAsync<GachaTopPresenter>().Forget();
        Settle();
    }
}
