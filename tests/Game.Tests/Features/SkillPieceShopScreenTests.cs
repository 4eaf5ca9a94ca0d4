using Api.CastSkillupStarShop.Top;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Shell.Screens;
using Zarvo.Store.SkillPieceShop;
using Exchange = Api.CastSkillupStarShop.Exchange;
using Favorite = Api.CastSkillupStarShop.Favorite;
using PieceExchange = Api.SkillupStarPieceShop.Exchange;
using PieceTop = Api.SkillupStarPieceShop.Top;

namespace Zarvo.Tests;

/// <summary>The skill piece shop with three stars on offer, of which the server lists the second as the favourite.</summary>
public sealed class SkillPieceShopScreenTests : PopupTest
{
    const uint Cost = 4001;

    public SkillPieceShopScreenTests()
    {
        EmptyTables.Supply();
        SupplyItem(Cost, ItemType.SkillPiece);
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 90, CastId = 1 });
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution), new CardEvolutionMaster { ID = 90 });
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 90 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SkillPieceShopBannerMaster.Supply(
            row => row.Id,
            new SkillPieceShopBannerMaster
            {
                Id = 1,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = TimeUtility.MaxTime,
            }
        );
        Get<IUserItemRepository>().SetNumber(Cost, 20);
    }

    static Response Stars(uint favorite) =>
        new()
        {
            ItemList =
            [
                .. new uint[] { 1, 2, 3 }.Select(id => new CastSkillupStarShopItem
                {
                    CastSkillupStarShopItemId = id,
                    ItemData = new(90, ItemType.Card, 1),
                    CostItemData = new(Cost, ItemType.SkillPiece, 10),
                    UserStock = 3,
                    IsFavorite = id == favorite,
                    EndAt = Dorvel.UnixTime.Now + 86_400,
                }),
            ],
        };

    static string Listed =>
        string.Join(
            " ",
            Scenes
                .FindAll<Button>()
                .Where(button => button.Node.Name.StartsWith("Favorite") && button.Node.IsActiveInTree)
                .OrderByDescending(button => button.Node.WorldRect.Top)
                .Select(button => button.Node.Name["Favorite".Length..])
        );

    void Open(ShopType tab)
    {
        SceneManager.LoadSceneAsync<SkillPieceShopPresenter>(screen => screen.InitializeAsync(tab)).Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>
    /// A link opens the shop at the tab that it names, and a tab number that names no shop at the first; a tab that is
    /// no unsigned 32-bit number fails the link, which opens nothing.
    /// </summary>
    [Theory]
    [InlineData("/MoveTo/SkillPieceShop", "/api/castskillupstarshop/top")]
    [InlineData("/MoveTo/SkillPieceShop/0", "/api/castskillupstarshop/top")]
    [InlineData("/MoveTo/SkillPieceShop/1", "/api/skillupstarpieceshop/top")]
    [InlineData("/MoveTo/SkillPieceShop/7", "/api/castskillupstarshop/top")]
    [InlineData("/MoveTo/SkillPieceShop/4294967295", "/api/castskillupstarshop/top")]
    [InlineData("/MoveTo/SkillPieceShop/-1", null)]
    [InlineData("/MoveTo/SkillPieceShop/4294967296", null)]
    public void ALinkOpensTheShopAtItsTab(string link, string? fetched)
    {
        Server.Answer(Stars(favorite: 0), new PieceTop.Response { ItemList = [] });
        Assert.Equal(fetched is not null, Zarvo.Shell.Links.InnerLinkManager.Instance.Eval(link));
        Server.Host.Step(20);
        Settle();

        Assert.Equal(fetched, Server.Calls.Select(call => call.Path).FirstOrDefault(path => path.EndsWith("/top")));
    }

    /// <summary>
    /// The favourite is listed first and the rest in the server's order; a new favourite is sent by its id and moves to
    /// the top, the old one goes back to its place, and clearing the favourite sends 0 and restores the server's order.
    /// </summary>
    [Fact]
    public void TheFavouriteComesFirstAndTheRestKeepTheServersOrder()
    {
        Server.Answer(Stars(favorite: 2));
        Open(ShopType.CastSkillupStarShop);
        Assert.Equal("2 1 3", Listed);

        Server.Answer(new Favorite.Response { IsSuccess = true });
        TapNode("Favorite3");
        Settle();
        Assert.Equal("3 1 2", Listed);

        Server.Answer(new Favorite.Response { IsSuccess = false });
        TapNode("Favorite1");
        Settle();
        Assert.Equal("3 1 2", Listed);

        Server.Answer(new Favorite.Response { IsSuccess = true });
        TapNode("Favorite3");
        Settle();
        Assert.Equal("1 2 3", Listed);

        Assert.Equal(
            [3u, 1u, 0u],
            Server
                .Calls.Select(call => call.Request)
                .OfType<Favorite.Request>()
                .Select(sent => sent.CastSkillupStarShopItemId)
        );
        Assert.Single(Server.Calls, call => call.Request is Request);
    }

    /// <summary>
    /// A row's stock and its exchange button as a stock-limited and an unlimited offer are exchanged until nothing is
    /// left: the held count and the cost with thousands separators, the stock red while limited and white otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, "本月還有1次", "本月還有0次")]
    [InlineData(false, "無限制", "無限制")]
    public void ARowShowsItsStockAndLetsAnExchangeOnlyWhileItCanBeMade(bool isLimited, string before, string after)
    {
        Get<IUserItemRepository>().SetNumber(Cost, 1500);
        Server.Answer(
            new Response
            {
                ItemList =
                [
                    new()
                    {
                        CastSkillupStarShopItemId = 1,
                        ItemData = new(90, ItemType.Card, 1),
                        CostItemData = new(Cost, ItemType.SkillPiece, 1500),
                        IsLimitedStock = isLimited,
                        UserStock = 1,
                        EndAt = Dorvel.UnixTime.Now + 86_400,
                    },
                ],
            }
        );
        Open(ShopType.CastSkillupStarShop);
        var exchange = Scenes.Find("Exchange1")!.GetAllInChildren<Button>().Single();
        Label Stock() => Scenes.FindAll<Label>().Single(label => label.Text.StartsWith(before[..2]));

        Assert.Equal(
            (before, isLimited ? Color.Parse("#FE7575") : Color.White, true, 2),
            (Stock().Text, Stock().Color, exchange.Interactable, Texts.Count(text => text == "1,500"))
        );

        Server.Answer(new Exchange.Response { IsSuccess = true });
        TapNode("Exchange1");
        Settle();
        TapOutside(Scenes.FindAll<SkillPieceShopPresenter>().Single().Node, "進行交換");
        Settle();
        Tap("關閉");
        Settle();

        Assert.Equal((after, false, 1), (Stock().Text, exchange.Interactable, Texts.Count(text => text == "1,500")));
    }

    /// <summary>
    /// Two offers paid with the same item, the second shown with the count held before the first was exchanged: the item
    /// store takes each cost from what it holds, so it ends at none rather than at the second row's stale count less one
    /// cost.
    /// </summary>
    [Fact]
    public void TwoExchangesPaidWithOneItemTakeBothCostsFromTheStore()
    {
        var rows = Stars(favorite: 0).ItemList!.Take(2).Select(item => new CastSkillupStarShopListItemViewModel(item));
        var exchange = ResidentScenes.UserData.Create<ExchangeCastSkillupStarUseCase>();
        foreach (var row in rows.ToArray())
        {
            row.UpdateCostItemHaveCount(20);
            Server.Answer(new Exchange.Response { IsSuccess = true });
            var sequence = exchange.ExchangeSequenceAsync(row);
            Settle();
            Tap("進行交換");
            Settle();
            Tap("關閉");
            Assert.Equal((true, false), Server.Run(sequence));
        }

        Assert.Equal(0u, Get<IUserItemRepository>().GetByMasterId(Cost)!.Number);
    }

    /// <summary>
    /// A star's detail names the cost of one exchange and the card; its confirmation the item spent and the card, with
    /// the count held before and after, and its two choices.
    /// </summary>
    [Fact]
    public void AStarsPopupsNameTheCostTheCardAndTheCountHeldBeforeAndAfter()
    {
        Server.Answer(Stars(favorite: 0));
        Open(ShopType.CastSkillupStarShop);
        var row = new CastSkillupStarShopListItemViewModel(Stars(favorite: 0).ItemList![0]);
        var (cost, card) = (row.CostItemModel.Name, row.CastSkillupStarCardModel.Name);

        TapNode("Star1");
        Settle();
        Assert.Equal(
            (true, true, true),
            (Texts.Contains("卡片情報"), Texts.Contains($"以{cost}10枚與\n{card}\n進行交換！"), Texts.Contains("關閉"))
        );
        Tap("關閉");
        Settle();

        TapNode("Exchange1");
        Settle();
        Assert.Equal(
            (true, true, true, true),
            (
                Texts.Contains("確認"),
                Texts.Contains($"消耗{cost}\n和{card}\n進行交換。"),
                Texts.Contains("進行交換"),
                Texts.Contains("取消")
            )
        );
        Assert.Equal(["20", "10"], Texts.SkipWhile(text => text != cost).Skip(1).Take(2));
        Tap("取消");
        Settle();
        Assert.DoesNotContain(Server.Calls, call => call.Request is Exchange.Request);
    }

    /// <summary>Each tab asks for its offers once however often it is shown, and reads the held counts each time.</summary>
    [Fact]
    public void EachTabFetchesItsOffersOnceAndTheHeldCountsEachTime()
    {
        Server.Answer(new PieceTop.Response { ItemList = [] }, Stars(favorite: 0));
        Open(ShopType.SkillupStarPieceShop);
        Tap("技能之星交換");
        Settle();
        Assert.Contains("20", Texts);

        Get<IUserItemRepository>().SetNumber(Cost, 35);
        Tap("技能之星碎片交換");
        Settle();
        Tap("技能之星交換");
        Settle();

        Assert.Equal((true, false), (Texts.Contains("35"), Texts.Contains("20")));
        Assert.Equal(
            ["/api/skillupstarpieceshop/top", "/api/castskillupstarshop/top"],
            Server.Calls.Select(call => call.Path).Where(path => path.EndsWith("/top"))
        );
    }

    /// <summary>
    /// An exchange of a star from its row's state: whether the offer is limited, its stock, the cost items held (one
    /// exchange costs 10), the seconds until the offer ends, the seconds that pass while the confirmation is open, the
    /// answer to the confirmation (none when it does not open) and the server's; then whether it was exchanged, whether
    /// the screen is to load again, the popup met after the confirmation, whether the exchange was sent, and the held
    /// count and the stock after. The confirmation opens at the offer's last second, and a second later the offer is over.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, 20u, 60L, 0L, null, true, false, true, "", false, 20u, 0u)]
    [InlineData(false, 0u, 20u, 60L, 0L, "進行交換", true, true, false, "交換完成", true, 10u, 0u)]
    [InlineData(true, 3u, 9u, 60L, 0L, null, true, false, true, "", false, 9u, 3u)]
    [InlineData(true, 1u, 10u, 60L, 0L, "進行交換", true, true, false, "交換完成", true, 0u, 0u)]
    [InlineData(true, 3u, 20u, -1L, 0L, null, true, false, true, "已超過交換期限", false, 20u, 3u)]
    [InlineData(true, 3u, 20u, 0L, 0L, "進行交換", true, false, true, "已超過交換期限", false, 20u, 3u)]
    [InlineData(true, 3u, 20u, 60L, 61L, "進行交換", true, false, true, "已超過交換期限", false, 20u, 3u)]
    [InlineData(true, 3u, 20u, 60L, 0L, "取消", true, false, false, "", false, 20u, 3u)]
    [InlineData(
        true,
        3u,
        20u,
        60L,
        0L,
        "進行交換",
        false,
        false,
        true,
        "發生錯誤\n請間隔一段時間後再試一次",
        true,
        20u,
        3u
    )]
    public void AnExchangeChecksTheStockTheCostAndTheEndBeforeAndAfterItsConfirmation(
        bool isLimited,
        uint stock,
        uint held,
        long endsIn,
        long passesWhileOpen,
        string? confirm,
        bool isSuccess,
        bool isExecuted,
        bool needsReload,
        string popup,
        bool isSent,
        uint heldAfter,
        uint stockAfter
    )
    {
        var now = Dorvel.UnixTime.Now = 1_800_000_000;
        var row = new CastSkillupStarShopListItemViewModel(
            new CastSkillupStarShopItem
            {
                CastSkillupStarShopItemId = 1,
                ItemData = new(90, ItemType.Card, 1),
                CostItemData = new(Cost, ItemType.SkillPiece, 10),
                IsLimitedStock = isLimited,
                UserStock = stock,
                EndAt = now + endsIn,
            }
        );
        row.UpdateCostItemHaveCount(held);
        Get<IUserItemRepository>().SetNumber(Cost, held);
        Server.Answer(new Exchange.Response { IsSuccess = isSuccess });

        var exchange = ResidentScenes.UserData.Create<ExchangeCastSkillupStarUseCase>().ExchangeSequenceAsync(row);
        Dorvel.UnixTime.Now = now;
        Settle();
        Assert.Equal(confirm is not null, Texts.Any(text => text.StartsWith("消耗汽水\n和")));
        if (confirm is not null)
        {
            Dorvel.UnixTime.Now = now + passesWhileOpen;
            Tap(confirm);
            Settle();
        }
        Assert.Equal(
            popup,
            Texts.FirstOrDefault(text => text is "交換完成" or "已超過交換期限" || text.StartsWith("發生錯誤")) ?? ""
        );
        if (popup != "")
            Tap("關閉");

        Assert.Equal((isExecuted, needsReload), Server.Run(exchange));
        Assert.Equal(
            isSent,
            Server.Calls.Any(call => call.Request is Exchange.Request { CastSkillupStarShopItemId: 1 })
        );
        Assert.Equal(
            (heldAfter, heldAfter, stockAfter),
            (
                row.CostItemHaveCount.CurrentValue,
                Get<IUserItemRepository>().GetByMasterId(Cost)!.Number,
                row.Stock.Value
            )
        );
    }

    /// <summary>
    /// An exchange of five pieces for ten of the cost item, limited to one more: the answer to the confirmation (which
    /// names what is collected, and what is spent for how many of what) and whether the server took it; then whether it
    /// was exchanged, whether the screen is to load again, the popup met, the pieces, held count and stock after, and
    /// the pieces the sequence hands on. A taken exchange sets the pieces to the server's count and shows no popup.
    /// </summary>
    [Theory]
    [InlineData("進行交換", true, true, false, "", 42u, 10u, 0u, 42u)]
    [InlineData("進行交換", false, false, true, "發生錯誤\n請間隔一段時間後再試一次", 7u, 20u, 1u, null)]
    [InlineData("取消", true, false, false, "", 7u, 20u, 1u, null)]
    public void APieceExchangeSetsThePiecesToTheServersCountAndSpendsOneCost(
        string confirm,
        bool isSuccess,
        bool isExecuted,
        bool needsReload,
        string popup,
        uint piecesAfter,
        uint heldAfter,
        uint stockAfter,
        uint? handedOn
    )
    {
        const uint Piece = 4002;
        SupplyItems((Cost, ItemType.SkillPiece, "汽水"), (Piece, ItemType.SkillupStarPiece, "碎片"));
        Get<IUserDataRepository>().UserData.SkillupStarPiece = 7;
        var row = new SkillupStarPieceShopListItemViewModel(
            new PieceTop.SkillupStarPieceShopItem
            {
                SkillupStarPieceShopItemId = 3,
                ItemData = new(Piece, ItemType.SkillupStarPiece, 5),
                CostItemData = new(Cost, ItemType.SkillPiece, 10),
                IsLimitedStock = true,
                UserStock = 1,
                EndAt = Dorvel.UnixTime.Now + 86_400,
            }
        );
        row.UpdateCostItemHaveCount(20);
        Server.Answer(
            new PieceExchange.Response
            {
                IsSuccess = isSuccess,
                SkillupStarPiece = new() { GetPiece = 5, ResultPiece = 42 },
            }
        );

        var exchange = ResidentScenes.UserData.Create<ExchangeSkillupStarPieceUseCase>().ExchangeSequenceAsync(row);
        Settle();
        Assert.Equal(
            (true, true, true, true),
            (
                Texts.Contains("確認"),
                Texts.Contains("蒐集碎片\n獲得\n「技能提升星」！"),
                Texts.Contains("汽水消耗10枚\n交換碎片\n5個。"),
                Texts.Contains("取消")
            )
        );
        Tap(confirm);
        Settle();
        Assert.Equal(popup, Texts.FirstOrDefault(text => text.StartsWith("發生錯誤") || text == "交換完成") ?? "");
        if (popup != "")
            Tap("關閉");

        var (executed, pieces, reload) = Server.Run(exchange);
        Assert.Equal((isExecuted, needsReload, handedOn), (executed, reload, pieces?.ResultPiece));
        Assert.Equal(
            (piecesAfter, heldAfter, heldAfter, stockAfter),
            (
                Get<IUserDataRepository>().UserData.SkillupStarPiece,
                row.CostItemHaveCount.CurrentValue,
                Get<IUserItemRepository>().GetByMasterId(Cost)!.Number,
                row.Stock.Value
            )
        );
    }
}
