using Dorvel.Scene;
using Zarvo.Shops.MusicShop;
using Zarvo.UserData.Songs;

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
        SupplyTheOffer(LongAgo);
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
    /// A purchase takes the Dia that the server answers in place of the counts held and keeps the songs it unlocks, its
    /// other rewards aside; the list is then asked for again and shows the card sold out.
    /// </summary>
    [Fact]
    public void APurchaseTakesTheAnsweredDiaAndItsSongAndAsksForTheListAgain()
    {
        UnlockMusicItemMaster.Supply(row => row.Id, new UnlockMusicItemMaster { Id = 60, UnlockMusicId = 9 });
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 9,
                OpenAt = LongAgo,
                EndAt = TimeUtility.MaxTime,
            }
        );
        OpenTheShopSellingTheCard(ShopCostType.Free, 500, 500);
        Server.Answer(
            new Api.MusicShop.Purchase.Response
            {
                FreeMedal = 250,
                PaidMedal = 450,
                RewardItems =
                [
                    new()
                    {
                        ItemType = (uint)ItemType.UnlockMusic,
                        ItemId = 60,
                        ItemNumber = 1,
                    },
                    new()
                    {
                        ItemType = (uint)ItemType.None,
                        ItemId = Card,
                        ItemNumber = 1,
                    },
                ],
            }
        );
        AnswerTheList(canPurchase: false);

        TapNode("Buy");
        Tap(MessageDataType.PopupDoPurchase.Get());
        Settle();

        var medals = Get<ISharedUserDataRepository>().SharedUserData;
        Assert.Equal((250u, 450u), (medals.FreeMedal, medals.PaidMedal));
        Assert.True(Get<IUserMusicRepository>().IsPurchased(9));
        Assert.Equal(
            ["musicshop/top", "musicshop/purchase", "musicshop/top"],
            Server.Calls.Select(call => call.Path["/api/".Length..])
        );
        Assert.Contains(MessageDataType.ShopSoldOut.Get(), Texts);
    }

    /// <summary>An offer shown before its sale begins names only the day it begins, month and day, and has no button.</summary>
    [Theory]
    [InlineData(3, 5, "3.5\nComingSoon")]
    [InlineData(12, 25, "12.25\nComingSoon")]
    public void AnOfferNotYetOnSaleNamesTheDayItsSaleBegins(int month, int day, string text)
    {
        var start = new DateTime(TimeUtility.Now.Year + 1, month, day, 10, 0, 0);
        SupplyTheOffer(start);

        OpenTheShopSellingTheCard(ShopCostType.Free, 0, 1_000);

        Assert.Contains(text, Texts);
        Assert.False(Scenes.Find("Buy")?.IsActiveInTree ?? false);
    }

    /// <summary>
    /// The list, as the time it arrives finds it: an offer is listed from the second it is shown and sold up to and
    /// including the second its sale ends, its price written with separators; past that it waits as coming soon, and
    /// one not yet shown leaves the list empty. The header names the shop's last day.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "empty")]
    [InlineData(0, 0, "1,200")]
    [InlineData(0, -1, "1.1\nComingSoon")]
    public void AnOfferIsListedFromTheSecondItIsShownAndSoldUpToTheSecondItsSaleEnds(
        int showsIn,
        int endsIn,
        string listed
    )
    {
        const long Arrived = 1_800_000_000;
        var now = TimeUtility.FromUnixTimeToLocalTime(Arrived);
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = 1,
                ItemId = Card,
                Cost = 1_200,
                CostType = (uint)ShopCostType.Free,
                EffectDay = 7,
                MaxEffectDay = 30,
            }
        );
        SupplyTheOffer(new DateTime(2020, 1, 1), endAt: now.AddSeconds(endsIn), showStartAt: now.AddSeconds(showsIn));
        Server.Answer(
            new Api.MusicShop.Top.Response
            {
                // The answer sets the game's clock: the list arrives at this second.
                Common = new() { UnixTime = Arrived },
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

        var shown =
            Scenes.Find("Buy") is { IsActiveInTree: true } ? "1,200"
            : Texts.Contains(Zarvo.Shops.ShopTexts.MusicShopEmpty) ? "empty"
            : Texts.Single(text => text.EndsWith("ComingSoon"));
        Assert.Equal(listed, shown);
        Assert.Equal(listed == "1,200", Texts.Contains("1,200"));
        Assert.Contains("販售期間：2050/12/31為止", Texts);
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
        AnswerTheList(canPurchase: true);
        SceneManager.LoadSceneAsync<MusicShopPresenter>(shop => shop.InitializeAsync(1)).Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>
    /// The shop's one offer, the song's tip card, on sale from this time until the end of time and shown since long ago,
    /// unless an end or a first day shown is given.
    /// </summary>
    static void SupplyTheOffer(DateTime startAt, DateTime? endAt = null, DateTime? showStartAt = null) =>
        MusicShopItemMaster.Supply(
            row => row.MusicShopItemId,
            new MusicShopItemMaster
            {
                MusicShopItemId = 7,
                MusicShopId = 1,
                TipCardId = 1,
                StartAt = startAt,
                EndAt = endAt ?? TimeUtility.MaxTime,
                ShowStartAt = showStartAt ?? LongAgo,
                UnlockMusicLiveMusicId = 5,
            }
        );

    /// <summary>Answers the shop's list with the card, which can or cannot be bought.</summary>
    void AnswerTheList(bool canPurchase) =>
        Server.Answer(
            new Api.MusicShop.Top.Response
            {
                MusicShopItemList =
                [
                    new()
                    {
                        MusicShopItemId = 7,
                        TipCard = new() { TipCardId = 1, CanPurchase = canPurchase },
                    },
                ],
            }
        );
}
