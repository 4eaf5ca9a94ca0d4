using Api.CastSkillupStarShop.Top;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Store.SkillPieceShop;
using Favorite = Api.CastSkillupStarShop.Favorite;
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
}
