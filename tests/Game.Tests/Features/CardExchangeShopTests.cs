using Api.CardExchangeShop.Top;
using Dorvel.Scene;
using Zarvo.Shops.ExchangeShops;
using BundleItems = Api.CardExchangeShop.BundleItems;
using Exchange = Api.CardExchangeShop.Exchange;

namespace Zarvo.Tests;

/// <summary>A card exchange shop's rows: their names, and what each card's popup asks of the server.</summary>
public sealed class CardExchangeShopTests : CardExchangeTest
{
    [Theory]
    [InlineData("與培育禮包", "乘風的主角 與培育禮包", "乘風的主角\n與培育禮包", "乘風的主角\n與培育禮包")]
    [InlineData("", "乘風的主角", "乘風的主角", "乘風的主角\n")]
    [InlineData(null, "乘風的主角", "乘風的主角", "乘風的主角\n")]
    public void ARowsNamesCarryTheSetNameOnlyWhenThereIsOne(string? setName, string name, string header, string caution)
    {
        var row = new CardExchangeShopListItemModel(
            new Response { BundleName = setName, CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: null,
            _ => throw new InvalidOperationException("No popup was asked for.")
        );

        Assert.Equal(
            (name, header, caution),
            (row.BundleName, row.BundleNameForPopupHeader, row.BundleNameForPopupCaution)
        );
    }

    /// <summary>A row looks the same once its card was exchanged, and a tap on it still asks for the exchange.</summary>
    [Fact]
    public void AnExchangedRowLooksAsBeforeAndStillAnswersATap()
    {
        var row = new CardExchangeShopListItemModel(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard
            {
                ExchangeShopCardId = 1,
                CardId = 10,
                IsExchanged = true,
            },
            costItemSource: null,
            _ => throw new InvalidOperationException("No popup was asked for.")
        );
        List<CardExchangeShopListItemModel> tapped = [];
        var view = Scope.Project.Instantiate<CardExchangeShopListItemView>(Scenes.Persistent.Root);
        view.Context = tapped.Add;
        view.UpdateData(row);

        TapNode("Card");

        Assert.Equal([row], tapped);
        Assert.DoesNotContain("已交換", Texts);
    }

    /// <summary>A shop of cards alone never asks for a bundle; any other asks once per card, however often it is shown.</summary>
    [Theory]
    [InlineData(2u, 0)]
    [InlineData(1u, 1)]
    public void ACardOnlyShopAsksForNoBundleAndEachCardsPopupDataIsMadeOnce(uint shopType, int bundleCalls)
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            new CardExchangeShopMaster { ShopId = 7, ShopType = shopType }
        );
        Server.Answer(
            new Response
            {
                CostItemData = new(Medal, ItemType.ExchangeTicket, 2),
                CardList = [new() { ExchangeShopCardId = 3, CardId = 10 }],
            },
            // The card at its greatest level.
            new Api.Card.LevelTable.Response { LevelTable = [new()] },
            new BundleItems.Response { BundleItemList = [new(Medal, ItemType.ExchangeTicket, 4)] }
        );
        var model = Server.Run(Get<Factory<CardExchangeShopUseCase>>().Create().GetModelAsync(7));
        var row = model.ListItemModels.Single();

        var first = Server.Run(row.PopupViewModel);
        var second = Server.Run(row.PopupViewModel);

        Assert.Same(first, second);
        Assert.Equal(bundleCalls, Server.Calls.Count(call => call.Path.EndsWith("/cardexchangeshop/bundleitems")));
        Assert.Equal(
            bundleCalls == 0 ? [] : [(Medal, 4u)],
            first.ItemModelList.Select(item => (item.MasterId, item.Number))
        );
    }

    /// <summary>
    /// A row names the team of a card of the theatre's family only, and writes its price as a plain number: a card of
    /// each family, and one without a cast.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, "Team 紙鳶組")]
    [InlineData(1u, 2u, null)]
    [InlineData(0u, 0u, null)]
    public void ARowNamesTheTeamOfATheatreCardOnlyAndItsPriceWithoutSeparators(uint castId, uint family, string? team)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, FamilyId = family });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1, Name = "紙鳶組" });
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = 1, Color = "#3A7BD5" });
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                CastId = castId,
                Team = 1,
            }
        );
        var row = new CardExchangeShopListItemModel(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 1_500) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: null,
            _ => throw new InvalidOperationException("No popup was asked for.")
        );
        var view = Scope.Project.Instantiate<CardExchangeShopListItemView>(Scenes.Persistent.Root);

        view.UpdateData(row);
        Settle();

        Assert.Contains("1500", Texts);
        Assert.Equal(team, Texts.FirstOrDefault(text => text.StartsWith("Team ")));
        view.Node.Destroy();
    }

    /// <summary>
    /// A filter keeps the rows whose card it keeps, in the server's order and whatever order the filter sorts its cards
    /// in, so that two rows of one card stay or go together; lifting it shows every row again and hides its button.
    /// </summary>
    [Fact]
    public void AFilterKeepsTheRowsOfItsCardsInTheServersOrder()
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            new CardExchangeShopMaster { ShopId = 7, ShopType = (uint)CardExchangeShopType.CardOnly }
        );
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 1, Name = "紙鳶組" },
            new TeamMaster { TeamId = 2, Name = "圓舞組" }
        );
        TeamColorMaster.Supply(
            row => row.TeamType,
            new TeamColorMaster { TeamType = 1, Color = "#3A7BD5" },
            new TeamColorMaster { TeamType = 2, Color = "#D53A7B" }
        );
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            [
                .. new[] { 1u, 2u }.Select(id => new TeamScheduleMaster
                {
                    TeamId = id,
                    StartAt = DateTime.MinValue,
                    EndAt = DateTime.MaxValue,
                }),
            ]
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, Team = 1 },
            new CardMaster { ID = 20, Team = 2 },
            new CardMaster { ID = 30, Team = 1 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "甲" },
            new CardEvolutionMaster { ID = 20, CardName = "乙" },
            new CardEvolutionMaster { ID = 30, CardName = "丙" }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            [.. new[] { 10u, 20u, 30u }.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })]
        );
        Server.Answer(
            new Response
            {
                CostItemData = new(Medal, ItemType.ExchangeTicket, 2),
                CardList =
                [
                    new() { ExchangeShopCardId = 1, CardId = 30 },
                    new() { ExchangeShopCardId = 2, CardId = 10 },
                    new() { ExchangeShopCardId = 3, CardId = 20 },
                    new() { ExchangeShopCardId = 4, CardId = 10 },
                ],
            }
        );
        SceneManager.LoadSceneAsync<CardExchangeShopPresenter>(screen => screen.InitializeAsync(7)).Forget();
        Server.Host.Step(20);
        Settle();
        Assert.Equal(("丙 甲 乙 甲", false), (Rows(), Scenes.Find("FilterReset") is { IsActiveInTree: true }));

        TapNode("Filter");
        Settle();
        Tap("Team紙鳶組");
        Tap("進行變更");
        Settle();
        Assert.Equal(("丙 甲 甲", true), (Rows(), Scenes.Find("FilterReset") is { IsActiveInTree: true }));

        TapNode("FilterReset");
        // The popup's yes button, which reads as the screen's button does.
        TapOutside(Scenes.FindAll<CardExchangeShopPresenter>().Single().Node, "解除");
        Settle();
        Assert.Equal(("丙 甲 乙 甲", false), (Rows(), Scenes.Find("FilterReset") is { IsActiveInTree: true }));

        // The rows as they stand on the screen, from the top left, each by its card's name.
        static string Rows() =>
            string.Join(
                ' ',
                Scenes
                    .FindAll<CardExchangeShopListItemView>()
                    .Where(view => view.Node.IsActiveInTree)
                    .OrderByDescending(view => Math.Round(view.Node.WorldRect.Center.Y))
                    .ThenBy(view => view.Node.WorldRect.Center.X)
                    .Select(view =>
                        view.Node.GetChildren()
                            .Select(node => node.Get<Label>()?.Text)
                            .First(text => text is "甲" or "乙" or "丙")
                    )
            );
    }

    /// <summary>
    /// An exchange confirmed after the shop's end gets the period's error and no call; one before it is made, and the
    /// price's holding becomes what the answer says, whatever was held.
    /// </summary>
    [Theory]
    [InlineData(3_600L, true)]
    [InlineData(-60L, false)]
    public void AnExchangeAfterTheShopsEndIsRefusedWithoutACallAndOneBeforeItHoldsWhatTheAnswerSays(
        long endsInSeconds,
        bool exchanged
    )
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            new CardExchangeShopMaster { ShopId = 7, ShopType = (uint)CardExchangeShopType.CardOnly }
        );
        Get<IUserItemRepository>().SetNumber(Medal, 5);
        // Every answer sets the game's clock; the exchange is tapped at the time they tell.
        const long Asked = 1_800_000_000;
        Server.Answer(
            new Response
            {
                Common = new() { UnixTime = Asked },
                ShopEndTime = Asked + endsInSeconds,
                CostItemData = new(Medal, ItemType.ExchangeTicket, 2),
                CardList = [new() { ExchangeShopCardId = 3, CardId = 10 }],
            },
            // The card at its greatest level.
            new Api.Card.LevelTable.Response
            {
                Common = new() { UnixTime = Asked },
                LevelTable = [new()],
            },
            new Exchange.Response
            {
                Common = new() { UnixTime = Asked },
                ItemData = new(Medal, ItemType.ExchangeTicket, 1),
                IsExchanged = true,
            }
        );
        SceneManager.LoadSceneAsync<CardExchangeShopPresenter>(screen => screen.InitializeAsync(7)).Forget();
        Server.Host.Step(20);
        Settle();

        Tap("乘風的主角");
        Settle();
        Tap("進行交換");
        Settle();

        Assert.Equal(exchanged, Texts.Contains("交換完成"));
        Assert.Equal(!exchanged, Texts.Contains("因販售期間已結束\n無法進行購買"));
        Tap("關閉");
        Settle();
        Assert.Equal(exchanged ? 1 : 0, Server.Calls.Count(call => call.Path.EndsWith("/cardexchangeshop/exchange")));
        Assert.Equal(exchanged ? 1u : 5u, Get<IUserItemRepository>().GetByMasterId(Medal)!.Number);
    }
}
