using Dorvel.Scene;
using Model.ShopItem;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

/// <summary>A gift bought for a cast, with 60 paid and 50 free Dia held.</summary>
public sealed class ShopPurchaseScreenTests : PopupTest
{
    const uint TypeOfCasts = 4;

    /// <summary>
    /// Free Dia pay with the paid ones and the confirmation counts both down; paid-only Dia count the paid alone, and
    /// what they lack is told with nothing sent. An amount equal to the cost is enough; an item that costs nothing is
    /// sent at once.
    /// </summary>
    [Theory]
    [InlineData(ShopCostType.Free, 100u, "110 10", null)]
    [InlineData(ShopCostType.Free, 110u, "110 0", null)]
    [InlineData(ShopCostType.Paid, 100u, null, "鑽石不足40個\n要購買鑽石嗎？")]
    [InlineData(ShopCostType.Paid, 60u, "60 0", null)]
    [InlineData(ShopCostType.Paid, 0u, null, null)]
    public void TheDiaThatMayPayAreCountedBeforeTheConfirmation(
        ShopCostType costType,
        uint cost,
        string? confirmed,
        string? shortage
    )
    {
        Open(costType, cost, TimeUtility.Now.AddDays(1));
        Tap("朝霧");
        Tap("購買");
        Settle();

        var sent = Server.Calls.Any(call => call.Path.EndsWith("shop/purchase"));
        Assert.Equal(cost == 0, sent);
        Assert.Equal(shortage is not null, Texts.Contains(shortage));
        foreach (var amount in confirmed?.Split(' ') ?? [])
            Assert.Contains(amount, Texts);
        // A confirmation would hold the purchase back: an item for nothing is sent, a priced one only asks.
        if (cost != 0)
            Assert.Equal(1, OpenPopups);
    }

    /// <summary>A sale that has ended is told, and nothing is sent, even for an item that costs nothing.</summary>
    [Fact]
    public void AnEndedSaleIsToldAndNothingIsSent()
    {
        Open(ShopCostType.Free, 0, TimeUtility.Now.AddSeconds(-1));
        Tap("朝霧");
        Tap("購買");
        Settle();

        Assert.Contains("因販售期間已結束\n無法進行購買", Texts);
        Assert.DoesNotContain(Server.Calls, call => call.Path.EndsWith("shop/purchase"));
    }

    /// <summary>A sale that ends while the confirmation is open is told once "購買" is chosen, and nothing is sent.</summary>
    [Fact]
    public void ASaleThatEndsDuringTheConfirmationSendsNothing()
    {
        Open(ShopCostType.Free, 100, TimeUtility.Now.AddMinutes(30));
        Tap("朝霧");
        Tap("購買");
        Settle();
        try
        {
            DebugTools.Current.TimeDiffHour = 1;
            TapOutside(Assert.IsType<ShopPurchasePresenter>(SceneManager.CurrentScene).Node, "購買");
            Settle();
        }
        finally
        {
            DebugTools.Current.TimeDiffHour = 0;
        }

        Assert.Contains("因販售期間已結束\n無法進行購買", Texts);
        Assert.DoesNotContain(Server.Calls, call => call.Path.EndsWith("shop/purchase"));
    }

    void Open(ShopCostType costType, uint cost, DateTime endAt) =>
        Open(
            ShopItemCategory.Gift,
            costType,
            cost,
            endAt,
            () => new ShopItemGiftModel(new Gift { ShopItemId = 1, Stock = 3 }, Get<IShopItemTimerProvider>())
        );

    /// <summary>
    /// A flower stand lists its casts before its teams, under the gift's texts: the purchases left today and whom to
    /// give it to. A team is named "Team" and its name.
    /// </summary>
    [Fact]
    public void AFlowerStandListsItsCastsThenItsTeamsUnderTheGiftsTexts()
    {
        Open(
            ShopItemCategory.FlowerStand,
            ShopCostType.Free,
            100,
            TimeUtility.Now.AddDays(1),
            () =>
                new ShopItemFlowerStandModel(
                    new FlowerStand { ShopItemId = 1, Stock = 2 },
                    Get<IShopItemTimerProvider>()
                )
        );

        Assert.Contains("本日還可購買2次", Texts);
        Assert.Contains("請選擇要贈送的對象", Texts);
        var cast = Scenes.FindAll<Label>().Single(label => label.Text == "朝霧").Node.WorldRect.Top;
        var team = Scenes.FindAll<Label>().Single(label => label.Text == "Team星組").Node.WorldRect.Top;
        Assert.True(cast > team);
    }

    /// <summary>A team chosen for a flower stand is sent as a team, with the team's id.</summary>
    [Fact]
    public void AFlowerStandForATeamIsSentForThatTeam()
    {
        Open(
            ShopItemCategory.FlowerStand,
            ShopCostType.Free,
            0,
            TimeUtility.Now.AddDays(1),
            () =>
                new ShopItemFlowerStandModel(
                    new FlowerStand { ShopItemId = 1, Stock = 2 },
                    Get<IShopItemTimerProvider>()
                )
        );
        Tap("朝霧");
        Tap("Team星組");
        Tap("購買");
        Settle();

        var sent = Assert.IsType<Api.Shop.Purchase.Request>(
            Server.Calls.Single(call => call.Path.EndsWith("shop/purchase")).Request
        );
        Assert.Equal(
            (1u, (uint)Api.Shop.Purchase.PresentTargetType.Team, 1u),
            (sent.ShopItemId, sent.TargetType, sent.TargetId)
        );
    }

    /// <summary>
    /// Goods that a cast holds show its uses left and cannot be chosen for it; another cast can, and goods show no
    /// stock. An item for nothing is sent once a receiver is chosen.
    /// </summary>
    [Fact]
    public void GoodsThatACastHoldsShowTheirUsesLeftAndCannotBeChosen()
    {
        Open(
            ShopItemCategory.Goods,
            ShopCostType.Free,
            0,
            TimeUtility.Now.AddDays(1),
            () =>
                new ShopItemGoodsModel(
                    new Goods { ShopItemId = 1, GoodsPresentedCasts = [new() { CastId = 10, RemainEffectCount = 3 }] }
                )
        );

        Assert.Contains("還有3次", Texts);
        Assert.Contains("請選擇要購買的周邊", Texts);
        Assert.DoesNotContain(Texts, text => text.StartsWith("本日還可購買"));
        Tap("朝霧");
        Tap("購買");
        Assert.DoesNotContain(Server.Calls, call => call.Path.EndsWith("shop/purchase"));
        Tap("凜");
        Tap("購買");
        Assert.Contains(Server.Calls, call => call.Path.EndsWith("shop/purchase"));
    }

    void Open(ShopItemCategory category, ShopCostType costType, uint cost, DateTime endAt, Func<ShopItemModelBase> item)
    {
        SupplyShopItem(
            category,
            new ShopMaster
            {
                CostType = (uint)costType,
                Cost = cost,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = endAt,
                TargetCastTypeId = TypeOfCasts,
                TargetTeamTypeId = TypeOfCasts,
            }
        );
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 10, CharacterName = "朝霧" },
            new CastMaster { Id = 11, CharacterName = "凜" }
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1, Name = "星組" });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = TimeUtility.Now.AddDays(1),
                CastRankIds = [10],
            }
        );
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new uint[] { 10, 11 }.Select(id => new ShopItemTargetCastMaster
            {
                TypeId = TypeOfCasts,
                CastId = id,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = TimeUtility.Now.AddDays(1),
            })
        );
        ShopItemTargetTeamMaster.Supply(
            row => (row.TypeId, row.TeamId),
            new ShopItemTargetTeamMaster
            {
                TypeId = TypeOfCasts,
                TeamId = 1,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = TimeUtility.Now.AddDays(1),
            }
        );
        foreach (var cast in CastMaster.GetList())
            ResourcesAssetLoader.Register(
                GoodsHelper.GetGoodsIconTexturePath(ItemMaster.Get(7), cast),
                () => Texture.Solid(Color.White)
            );
        var shared = Get<ISharedUserDataRepository>();
        shared.SharedUserData = shared.SharedUserData with { FreeMedal = 50, PaidMedal = 60 };
        var gift = item();
        SceneManager
            .LoadSceneAsync<ShopPurchasePresenter>(screen => screen.InitializeAsync(gift, FromTransitionScene.Unknown))
            .Forget();
        Server.Host.Step(20);
        Settle();
    }
}
