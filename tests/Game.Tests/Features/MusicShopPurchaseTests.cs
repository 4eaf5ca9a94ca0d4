using Dorvel.Scene;
using Zarvo.Shops.MusicShop;

namespace Zarvo.Tests;

/// <summary>A song's tip card in the music shop, tapped with more, exactly or less Dia than it costs.</summary>
public sealed class MusicShopPurchaseTests : PopupTest
{
    const uint Card = 40;
    static readonly DateTime LongAgo = new(1960, 1, 1);

    public MusicShopPurchaseTests()
    {
        EmptyTables.Supply();
        SupplyItem(Card, ItemType.None);
        MusicShopMaster.Supply(
            row => row.MusicShopId,
            new MusicShopMaster
            {
                MusicShopId = 1,
                StartAt = LongAgo,
                EndAt = TimeUtility.MaxTime,
                BannerPath = "music",
            }
        );
        MusicShopItemMaster.Supply(
            row => row.MusicShopItemId,
            new MusicShopItemMaster
            {
                MusicShopItemId = 7,
                MusicShopId = 1,
                TipCardId = 1,
                StartAt = LongAgo,
                EndAt = TimeUtility.MaxTime,
                ShowStartAt = LongAgo,
                UnlockMusicLiveMusicId = 5,
            }
        );
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 5 });
    }

    /// <summary>
    /// A card of free Dia counts free and paid together, one of paid Dia the paid alone; holding exactly the price is
    /// enough, one Dia less opens the shortage in place of the confirmation.
    /// </summary>
    [Theory]
    [InlineData(ShopCostType.Free, 100u, 200u, false)]
    [InlineData(ShopCostType.Free, 100u, 199u, true)]
    [InlineData(ShopCostType.Paid, 0u, 300u, false)]
    [InlineData(ShopCostType.Paid, 1_000u, 299u, true)]
    public void ACardOfFreeDiaCountsBothKindsAndOneOfPaidDiaThePaidAlone(
        ShopCostType costType,
        uint free,
        uint paid,
        bool isShort
    )
    {
        OpenTheShopSellingTheCard(costType, free, paid);

        TapNode("Buy");

        Assert.Equal(isShort, Texts.Contains(MessageDataType.PopupShortageMedalHeader.Get()));
        Assert.Equal(!isShort, Texts.Contains(MessageDataType.PurchaseTipCardEffectDay.Get(7)));
        Assert.Single(Server.Calls);
    }

    /// <summary>Each tap of a card that can be bought starts its own purchase, even one made while another waits.</summary>
    [Fact]
    public void EachTapOfACardStartsItsOwnPurchase()
    {
        OpenTheShopSellingTheCard(ShopCostType.Free, 0, 1_000);

        var buy = Scenes.Find("Buy")!.Get<FramedButton>()!;
        buy.Click();
        buy.Click();
        Settle();

        Assert.Equal(2, Texts.Count(text => text == MessageDataType.PurchaseTipCardEffectDay.Get(7)));
    }

    /// <summary>
    /// Opens the shop with this Dia held, where the song's tip card, for 300 Dia of this kind, adds 7 days up to 30 and
    /// can be bought.
    /// </summary>
    void OpenTheShopSellingTheCard(ShopCostType costType, uint free, uint paid)
    {
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = 1,
                ItemId = Card,
                Cost = 300,
                CostType = (uint)costType,
                EffectDay = 7,
                MaxEffectDay = 30,
            }
        );
        Get<ISharedUserDataRepository>().UpdateMedals(free, paid);
        Server.Answer(
            new Api.MusicShop.Top.Response
            {
                MusicShopItemList =
                [
                    new()
                    {
                        MusicShopItemId = 7,
                        TipCard = new() { TipCardId = 1, CanPurchase = true },
                    },
                ],
            }
        );
        SceneManager.LoadSceneAsync<MusicShopPresenter>(shop => shop.InitializeAsync(1)).Forget();
        Server.Host.Step(20);
        Settle();
    }
}
