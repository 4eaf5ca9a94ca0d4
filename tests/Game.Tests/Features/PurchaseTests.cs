/*
 * Exercises the buying of Dia and the shops around it: offer rows and notice addresses, portal
 * rows, the store purchase manager, the confirmation popup and portal icons. Master tables are
 * shared state, so a test supplies the rows it needs before it builds the model that reads them.
 * The manager's tests put a fake store into Device.Store before Initialize; the fake answers
 * through the listener it was given, and the manager's callbacks are noted in a list whose order
 * is then compared. Device.Store and the input block outlive a test, so those classes put them
 * back in Dispose.
 */
using Api.DiaShop.Top;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Store.DiaShop;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Assets;
using AgeLimitType = Api.Purchase.Register.AgeLimitType;

namespace Zarvo.Tests;

public sealed class PurchaseTests
{
    const uint Drink = 5;
    const uint Set = 70;

    /// <summary>
    /// Holds 5,000 free and 300 paid Dia. The gap matters: a price of 500 is beyond the paid part
    /// but within the total of 5,300.
    /// </summary>
    readonly SharedSharedUserDataRepository _shared = new() { SharedUserData = new(5_000, 300, true) };

    public PurchaseTests()
    {
        // Comes before the rows below, because supplying a table again replaces what it held.
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Drink,
                Name = "飲料",
                ResourceName = "drink",
                TypeId = (uint)ItemType.TicketPointRecovery,
            }
        );
        // The set has a name but no picture, which the naming test needs to see the picture taken
        // from the first item.
        ItemSetMaster.Supply(row => row.ItemSetId, new ItemSetMaster { ItemSetId = Set, ItemName = "組合" });
    }

    [Fact]
    public void OffersWithStockComeFirstAndOneThatSellsOutMovesBehindThem()
    {
        var model = new DiaShopModel(new DiaShopListItemModel.Factory(_shared));
        model.Initialize(new() { ItemList = [Offer(1, stock: 0), Offer(2, stock: 1), Offer(3, stock: 2)] });
        // Offers 2 and 3 have stock and keep the order they came in, while offer 1 has none and
        // drops to the end although it was listed first.
        Assert.Equal([2u, 3, 1], Ids(model));

        // Takes the offer's id and its new stock. Offer 2 now has none, so it falls behind 3 but
        // stays ahead of 1, which was already behind it.
        model.UpdateList(2, 0);

        Assert.Equal([3u, 2, 1], Ids(model));

        static uint[] Ids(DiaShopModel model) =>
            [.. model.ListItemModels.Select(row => row.DiaShopItemData.DiaShopItemId)];
    }

    [Theory]
    [InlineData(1u, false, ItemType.PaidDia, 300u)]
    [InlineData(2u, true, ItemType.FreeDia, 5_300u)]
    public void APaidOnlyOfferCountsOnlyPaidDia(uint costType, bool hasDia, ItemType itemType, uint held)
    {
        // At a cost of 500, type 1 counts only the 300 paid Dia and falls short, while type 2
        // counts 5,000 + 300 = 5,300 and suffices.
        var row = new DiaShopListItemModel.Factory(_shared).Create(Offer(1, stock: 1, cost: 500, costType: costType));

        Assert.Equal((hasDia, itemType, held), (row.HasDia, row.ItemType, row.CurrentCostTypeDia));
    }

    [Fact]
    public void AnOfferIsNamedByItsSetAndPicturedByItsFirstItemWhenTheSetHasNoPicture()
    {
        var factory = new DiaShopListItemModel.Factory(_shared);
        var withSet = factory.Create(Offer(1, stock: 1, set: Set));
        // Set 99 has no row in the table, so both the name and the picture fall back to the first
        // item, and the offer has no detail to show.
        var without = factory.Create(Offer(2, stock: 1, set: 99));

        Assert.Equal(("組合", "ItemIcons/drink"), (withSet.ItemName, withSet.ResourceName));
        Assert.Equal(("飲料", "ItemIcons/drink"), (without.ItemName, without.ResourceName));
        Assert.False(without.IsExistDetail);
    }

    [Fact]
    public void TheNoticeAddressSaysWhetherTheSaleIsPaidOnlyAndItsPeriod()
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.UrlTokushouhou,
                Value = "https://x/?paid={0}&from={1}&to={2}",
            }
        );

        // The flag is written as .NET formats a bool, with a capital letter, and the period goes
        // in as the plain numbers given.
        Assert.Equal("https://x/?paid=True&from=10&to=20", new TokushouhouElementViewModel(true, 10, 20).GetUrl());
        Assert.Equal(
            "https://x/?paid=False&from=0&to=0",
            TokushouhouElementViewModel.Create(ItemType.FreeDia).GetUrl()
        );
    }

    /// <summary>A gacha's notice is paid only for a paid-Dia cost, and carries its period unless it always stands.</summary>
    [Theory]
    [InlineData(GachaType.Limited, GachaCostType.PaidDia, "paid=True&from=1767196800&to=1769875140")]
    [InlineData(GachaType.Step, GachaCostType.FreeDia, "paid=False&from=1767196800&to=1769875140")]
    [InlineData(GachaType.Always, GachaCostType.PaidDia, "paid=True&from=0&to=0")]
    [InlineData(GachaType.Custom, GachaCostType.ThanksPoint, "paid=False&from=0&to=0")]
    internal void AGachasNoticeCarriesItsPeriodUnlessItAlwaysStands(GachaType type, GachaCostType cost, string query)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.UrlTokushouhou,
                Value = "https://x/?paid={0}&from={1}&to={2}",
            }
        );
        // The information carries the same period in all four cases, so the zeros expected for
        // Always and Custom come from the gacha's type and not from missing dates. Paid depends on
        // the cost type alone: Always with paid Dia is still paid=True.
        var gacha = new Gacha.GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaType = (uint)type,
                CostType = (uint)cost,
                StartAt = 1_767_196_800,
                EndAt = 1_769_875_140,
            },
            false
        );

        Assert.Equal($"https://x/?{query}", TokushouhouElementViewModel.Create(gacha).GetUrl());
    }

    [Fact]
    public void WithoutTheServersAddressTheNoticeHasNone()
    {
        // Supplies the table with no rows, so the lookup finds no address. The result must then be
        // an empty string and not an exception.
        CommonValueMaster.Supply(row => row.Id);

        Assert.Equal("", new TokushouhouElementViewModel(true, 10, 20).GetUrl());
    }

    /// <summary>
    /// The cut lies at 2099-12-31 00:00 itself: a sale ending one minute earlier keeps its period,
    /// and one ending exactly then gets zeros for both start and end. The numbers read the table's
    /// times as UTC+8, so 2026-01-01 00:00 becomes 1767196800, which is 16:00 UTC on the day
    /// before.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01 00:00", "2026-01-31 23:59", "paid=True&from=1767196800&to=1769875140")]
    [InlineData("2026-01-01 00:00", "2099-12-30 23:59", "paid=True&from=1767196800&to=4102329540")]
    [InlineData("2026-01-01 00:00", "2099-12-31 00:00", "paid=True&from=0&to=0")]
    [InlineData("2026-01-01 00:00", "2100-06-01 00:00", "paid=True&from=0&to=0")]
    public void ATipCardsNoticeIsPaidOnlyAndCarriesItsSalePeriodUnlessTheSaleRunsToTheEndOf2099(
        string startAt,
        string endAt,
        string query
    )
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.UrlTokushouhou,
                Value = "https://x/?paid={0}&from={1}&to={2}",
            }
        );
        TipCardMaster.Supply(row => row.TipCardId, new TipCardMaster { TipCardId = 1, Cost = 300 });
        // The parsed times carry no time zone, so the zone is applied when the address is built.
        // The invariant culture keeps the parsing independent of the machine's settings.
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                TipCardId = 1,
                StartAt = DateTime.Parse(startAt, System.Globalization.CultureInfo.InvariantCulture),
                EndAt = DateTime.Parse(endAt, System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        // The server's item gives only ids, so the sale period can come only from the shop row
        // supplied above.
        var tipCard = new Shops.ShopTopTipCardModel(
            new Api.Shop.Top.TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new() { TipCardId = 1 },
            }
        );

        Assert.Equal($"https://x/?{query}", TokushouhouElementViewModel.Create(tipCard).GetUrl());
    }

    [Theory]
    [InlineData(false, "paid=True&from=1767196800&to=1769875140")]
    [InlineData(true, "paid=False&from=1767196800&to=1769875140")]
    public void AMusicShopOffersNoticeAlwaysCarriesItsSalePeriod(bool isFreeDia, string query)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.UrlTokushouhou,
                Value = "https://x/?paid={0}&from={1}&to={2}",
            }
        );
        // The offer carries its own period, so no shop table is needed. The paid flag in the
        // address is the opposite of IsFreeDia.
        var offer = new Shops.MusicShop.MusicShopTipCardViewModel
        {
            IsFreeDia = isFreeDia,
            StartSaleAt = new(2026, 1, 1, 0, 0, 0),
            EndSaleAt = new(2026, 1, 31, 23, 59, 0),
        };

        Assert.Equal($"https://x/?{query}", TokushouhouElementViewModel.Create(offer).GetUrl());
    }

    /// <summary>A dia-shop offer's notice is paid only for paid Dia and carries the sale period standing now.</summary>
    [Theory]
    [InlineData(1u, true, true)]
    [InlineData(2u, false, true)]
    [InlineData(1u, true, false)]
    public void ADiaShopOffersNoticeCarriesTheSchedulesPeriodThatStandsNow(uint costType, bool paid, bool standing)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.UrlTokushouhou, Value = "paid={0}&from={1}&to={2}" }
        );
        // The period is judged against the running clock, so the dates are laid out around today.
        // The margins are whole days, so a midnight that passes during the test cannot move a case
        // to the other side.
        var today = TimeUtility.Now.Date;
        var (start, end) = standing ? (today.AddDays(-1), today.AddDays(2)) : (today.AddDays(-9), today.AddDays(-2));
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster
            {
                ScheduleId = 1,
                StartAt = start,
                EndAt = end,
            }
        );
        var offer = new DiaShopListItemModel.Factory(_shared).Create(Offer(1, stock: 1, costType: costType));
        // The expected numbers go through the same conversion as the code under test, so this
        // checks which schedule is chosen and not the conversion itself. The text starts right
        // after "from=", which is why it contains the "&to=" part.
        var period = standing
            ? $"{TimeUtility.MasterDateTimeToLocalUnixTime(start)}&to={TimeUtility.MasterDateTimeToLocalUnixTime(end)}"
            : "0&to=0";

        Assert.Equal(
            $"paid={(paid ? "True" : "False")}&from={period}",
            TokushouhouElementViewModel.Create(offer).GetUrl()
        );
    }

    [Fact]
    public void TheResultPopupKeepsItsDefaultsForEmptyTextsAndPutsAddedButtonsBeforeClose()
    {
        // An empty header and a null body both count as not given, so the default body is expected
        // below.
        var model = new CommonPurchasePopupViewModel([new ItemData(Drink, ItemType.TicketPointRecovery, 3)])
            .SetHeader("")
            .SetBody(null)
            .AddButtonData(new("前往領取"), 1);

        Assert.Equal("購買了道具{\n\n<color=#FE7575>※購買的道具{\n已送到禮物箱中</color>", model.Body);
        // The added button carries result 1 and stands first, while the popup's own close button
        // with -1 stays last.
        Assert.Equal([1, -1], model.ButtonDatas.Select(button => button.Result));
    }

    [Theory]
    [InlineData(1u, "15歳以下　每月3,000元為止")]
    [InlineData(2u, "16～17歳　每月5,000元為止")]
    [InlineData(3u, "18歳以上　無限制")]
    [InlineData(0u, null)]
    [InlineData(4u, null)]
    public void EachAgeBracketIsLabelledWithItsMonthlyLimitAndNoOtherValueHasALabel(uint value, string? label)
    {
        // C# does not check a cast from a number to an enum, so 0 and 4 get through as undefined
        // brackets and it is left to GetButtonText to reject them.
        var bracket = (AgeLimitType)value;
        if (label is null)
            Assert.Throws<NotSupportedException>(() => PurchaseRegisterAgePopup.GetButtonText(bracket));
        else
            Assert.Equal(label, PurchaseRegisterAgePopup.GetButtonText(bracket));
    }

    /// <summary>
    /// The format changes at exactly 3,600 seconds. Above that the seconds are dropped and the
    /// hours are not folded into days: 90,000 seconds read as 25 hours, and 3,900 as 1 hour and 5
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(3_599, "還有59:59")]
    [InlineData(59, "還有00:59")]
    [InlineData(3_600, "還有1小時0分")]
    [InlineData(3_900, "還有1小時5分")]
    [InlineData(90_000, "還有25小時0分")]
    public void AnEffectsTimeLeftReadsInMinutesAndSecondsUnderAnHourElseInHoursAndMinutes(int seconds, string text) =>
        Assert.Equal(text, Widgets.ShopEffects.ShopItemEffectPopup.TimeLeftText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The defaults make an offer that free or paid Dia can pay for and that belongs to no named
    /// set, so a test states only the values it is about.
    /// </summary>
    static DiaShopItem Offer(uint id, uint stock, uint cost = 100, uint costType = 2, uint set = 0) =>
        new()
        {
            DiaShopItemId = id,
            ItemSetId = set,
            ItemSetList = [new(Drink, ItemType.TicketPointRecovery, 3)],
            CostType = costType,
            Cost = cost,
            UserStock = stock,
        };
}

public sealed class ShopPortalTests : StoreTest
{
    /// <summary>
    /// Handed to IsEnableDisplay as the current time, which lets the cases place a period's ends to
    /// the second without racing the clock.
    /// </summary>
    static readonly DateTime At = new(2030, 5, 1, 12, 0, 0);

    /// <summary>
    /// Both ends of the period are inclusive: with offsets of 0 and 0 it is the single instant At,
    /// and the row still shows. One second off on either side hides it. Condition 1 also needs a
    /// menu banner with the same action, compared with case, so "/moveto/eventtop/3" does not
    /// match. Conditions 2 and 3 stay hidden here although their period holds.
    /// </summary>
    [Theory]
    [InlineData(0u, "/MoveTo/ShopTop", 0, 0, true)]
    [InlineData(0u, "/MoveTo/ShopTop", 0, 1, false)]
    [InlineData(0u, "/MoveTo/ShopTop", -1, 0, false)]
    [InlineData(1u, "/MoveTo/EventTop/3", 0, 0, true)]
    [InlineData(1u, "/moveto/eventtop/3", 0, 0, false)]
    [InlineData(2u, "/MoveTo/DiaShop", 0, 0, false)]
    [InlineData(3u, "/MoveTo/ShopTop", 0, 0, false)]
    public void ARowIsShownInItsPeriodWhileItsConditionHolds(
        uint condType,
        string action,
        int endsInSeconds,
        int startsInSeconds,
        bool isShown
    )
    {
        var banners = new UserData.Menu.MenuBannerRepository();
        // The repository holds a single banner, the one that the condition 1 cases must match.
        banners.SetData([new Api.Mypage.MenuBanner { Action = "/MoveTo/EventTop/3" }]);
        var row = new ShopPortalMaster
        {
            CondType = condType,
            Action = action,
            StartAt = At.AddSeconds(startsInSeconds),
            EndAt = At.AddSeconds(endsInSeconds),
        };

        Assert.Equal(isShown, new Shops.ShopPortal.ShopPortalUseCase(banners).IsEnableDisplay(row, At));
    }

    /// <summary>The buttons are the rows shown now in the table's own order, whatever their ids and order column.</summary>
    [Fact]
    public void TheListKeepsTheTablesOrderOfTheRowsShownNow()
    {
        // GetList is given no time, so the years are set far to either side of the present: 2999
        // stays open, and 2001 is long past.
        ShopPortalMaster Row(uint id, uint order, int endYear) =>
            new()
            {
                Id = id,
                Order = order,
                ButtonText = $"shop {id}",
                StartAt = new DateTime(2000, 1, 1),
                EndAt = new DateTime(endYear, 1, 1),
            };
        // Row 3 has ended and drops out. The rest must come as 9, 5, 1; sorting by id would give
        // 1, 5, 9 and sorting by the order column 1, 9, 5, so neither can pass by chance.
        ShopPortalMaster.Supply(row => row.Id, Row(9, 1, 2999), Row(3, 3, 2001), Row(5, 2, 2999), Row(1, 0, 2999));

        Assert.Equal(
            ["shop 9", "shop 5", "shop 1"],
            new Shops.ShopPortal.ShopPortalUseCase(new UserData.Menu.MenuBannerRepository())
                .GetList()
                .Select(button => button.ButtonText)
        );
        // Supplying no rows empties the table, and the list must then be empty and not null.
        ShopPortalMaster.Supply(row => row.Id);
        Assert.Empty(new Shops.ShopPortal.ShopPortalUseCase(new UserData.Menu.MenuBannerRepository()).GetList());
    }

    /// <summary>The Dia shop's row needs a saved sale whose end is still ahead of the clock.</summary>
    [Theory]
    [InlineData(5u, 60, true)]
    [InlineData(5u, 0, false)]
    [InlineData(5u, -60, false)]
    [InlineData(0u, 60, false)]
    public void TheDiaShopsRowNeedsASavedSaleStillOpen(uint scheduleId, int endsInSeconds, bool isShown)
    {
        // The saved sale is judged by GameTime.Now and the row's own period by At, so the two are
        // set separately. An end equal to the present already counts as over, and a schedule id of
        // 0 counts as no sale even with time left.
        new Zarvo.MyPage.DiaShopScheduleSaveData
        {
            CurrentDiaShopScheduleId = scheduleId,
            CurrentDiaShopExpiredTime = GameTime.Now + endsInSeconds,
        }.Save();
        // The period reaches a day to either side of At, so only the saved sale can decide whether
        // the row shows.
        var row = new ShopPortalMaster
        {
            CondType = Shops.ShopPortal.ShopPortalUseCase.CondTypeOpenDiaShop,
            Action = "/MoveTo/DiaShop",
            StartAt = At.AddDays(-1),
            EndAt = At.AddDays(1),
        };

        Assert.Equal(
            isShown,
            new Shops.ShopPortal.ShopPortalUseCase(new UserData.Menu.MenuBannerRepository()).IsEnableDisplay(row, At)
        );
    }
}

public sealed class IAPManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the store that was in
    /// place before the fake takes over.
    /// </summary>
    readonly IStore _device = Device.Store;
    readonly FakeStore _store = new();
    readonly List<string> _calls = [];

    public IAPManagerTests()
    {
        // The input block is static, so one left over from an earlier test would spoil the check
        // that a purchase releases it.
        Dorvel.Input.InputBlockController.ForceRelease();
        Preferences.Open(null);
        Device.Store = _store;
    }

    public void Dispose()
    {
        Device.Store = _device;
        // One test switches to the developer's bundle id, which is static as well and would
        // otherwise carry over into the next test.
        EnvProperties.AppBundleId = EnvProperties.ProductAppBundleId;
        Dorvel.Input.InputBlockController.ForceRelease();
    }

    [Fact]
    public async Task ADevelopersBuildLeavesTheStoreAloneAndAPurchaseAnswersThatItCannotBeMade()
    {
        // Must come before Initialize, since that is the point at which the manager either asks
        // the store or leaves it alone.
        EnvProperties.AppBundleId = EnvProperties.DevelopAppBundleId;
        var manager = Initialized();

        await manager.DoPurchaseAsync("a");

        // The callback says initialized although CheckInitialized stays false, so the screen can
        // go on without a store. A purchase then ends in an error that is not to be retried.
        Assert.Equal(["initialized True", "error False"], _calls);
        Assert.False(_store.WasAsked);
        Assert.Null(_store.Environment);
        Assert.False(manager.CheckInitialized());
    }

    [Fact]
    public void AStoreBuildStartsThePurchaseServicesUnderTheProductionName()
    {
        Initialized();

        // Initialize is not awaited. The fake finishes its service start and its initialisation at
        // once, so the name and the callback are there by the time this runs.
        Assert.Equal("production", _store.Environment);
        Assert.Equal(["initialized True"], _calls);
    }

    /// <summary>
    /// A purchase that the store fails is logged as an error with its reason, a pack asked for again while its first
    /// purchase waits for payment among them; one that waits for its payment is told as waiting; one that the store
    /// reports without a receipt sends nothing and tells nothing. Each releases the input that the purchase took.
    /// </summary>
    [Theory]
    [InlineData("Cancel", "error False", "購入失敗 : UserCancelled")]
    [InlineData("AlreadyWaiting", "error False", "購入失敗 : ExistingPurchasePending")]
    [InlineData("Defer", "deferred", null)]
    [InlineData("NoReceipt", null, null)]
    public async Task AStoreThatFailsOrDefersReleasesTheInputThatThePurchaseTook(
        string answer,
        string? outcome,
        string? logged
    )
    {
        // The answer travels as text because the enum sits in a private nested class and cannot
        // appear in a public method's signature.
        _store.Answers = Enum.Parse<FakeStore.Answer>(answer);
        var manager = Initialized();
        using var errors = new LoggedErrors();

        await manager.DoPurchaseAsync("a");

        // A purchase without a receipt adds no callback at all, so only the initialisation is
        // expected.
        Assert.Equal(["initialized True", .. outcome is null ? Array.Empty<string>() : [outcome]], _calls);
        // The manager blocks input while it buys, and a path that forgot to release it would leave
        // the screen dead to taps.
        Assert.False(Dorvel.Input.InputBlockController.IsBlocking);
        // Exactly one error may be logged. Only its beginning is compared, so that further details
        // may follow the reason.
        if (logged is null)
            Assert.Empty(errors);
        else
            Assert.StartsWith(logged, Assert.Single(errors), StringComparison.Ordinal);
    }

    IAPManager Initialized() => Initialized(_calls);

    /// <summary>A manager of product "a" that notes each of its callbacks in the calls.</summary>
    internal static IAPManager Initialized(List<string> calls)
    {
        // The callbacks write into the caller's list, so their order can be checked as well as
        // their number. The arguments of a finished purchase are dropped, while the retry flag is
        // kept in the note.
        var manager = new IAPManager();
        manager.Initialize(
            ["a"],
            isInitialized => calls.Add($"initialized {isInitialized}"),
            (_, _) => calls.Add("finished"),
            isRetry => calls.Add($"error {isRetry}"),
            () => calls.Add("deferred")
        );
        return manager;
    }

    /// <summary>
    /// Serves as the store and as its own controller: Initialize hands the fake itself to the
    /// listener. Its answers arrive inside the call to Purchase, so the manager must cope with a
    /// result that comes before Purchase has returned.
    /// </summary>
    sealed class FakeStore : IStore, IStoreController
    {
        IStoreListener? _listener;

        /// <summary>What the store makes of a purchase.</summary>
        public enum Answer
        {
            /// <summary>
            /// As the first value it is also the default, so a test that sets no answer gets a
            /// cancelled purchase.
            /// </summary>
            Cancel,
            Defer,
            NoReceipt,

            /// <summary>Refuses the pack, whose first purchase still waits for its payment.</summary>
            AlreadyWaiting,
        }

        public Answer Answers { get; set; }
        /// <summary>
        /// The listener is set only in Initialize, so this tells whether the manager ever turned to
        /// the store.
        /// </summary>
        public bool WasAsked => _listener is not null;
        public string? Environment { get; private set; }

        public Task StartServicesAsync(string environment)
        {
            Environment = environment;
            return Task.CompletedTask;
        }

        /// <summary>
        /// The product has neither price data nor a receipt, and nothing in this class adds one.
        /// </summary>
        public IReadOnlyList<StoreProduct> Products { get; } = [new("a", null)];

        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
        {
            _listener = listener;
            listener.OnInitialized(this);
        }

        public void Purchase(string productId, string payload)
        {
            switch (Answers)
            {
                case Answer.Defer:
                    _listener!.OnPurchaseDeferred(Products[0]);
                    break;
                case Answer.NoReceipt:
                    // Reports the purchase as made, but the product still has no receipt, so the
                    // manager has nothing to send to the server.
                    _listener!.ProcessPurchase(Products[0]);
                    break;
                case Answer.AlreadyWaiting:
                    _listener!.OnPurchaseFailed(
                        Products[0],
                        new(StoreFailureReason.ExistingPurchasePending, productId)
                    );
                    break;
                default:
                    _listener!.OnPurchaseFailed(Products[0], new(StoreFailureReason.UserCancelled, productId));
                    break;
            }
        }

        public void Confirm(StoreProduct product) { }

        public void Restore() { }

        /// <summary>
        /// Agrees with the refusal above: in that case the store also says that the first purchase
        /// of the pack is still waiting for its payment.
        /// </summary>
        public bool IsDeferred(StoreProduct product) => Answers == Answer.AlreadyWaiting;
    }
}

/// <summary>
/// The limited shop's confirmation of one offer: the Dia that the offer may take, before the price, marked paid for an
/// offer of paid Dia only, and the purchases left. Its notice of the sale opens the page of the sale, as in the other
/// confirmations of a paid sale.
/// </summary>
public sealed class DiaShopPurchaseConfirmPopupTests : PopupTest
{
    [Theory]
    // cost type (1 paid only, 2 either), purchases left, the button tapped (or a tap beside the popup); then the Dia
    // held that the offer may take, whether it is marked paid, and the answer
    [InlineData(1u, 3u, "購買", "300", true, true)]
    [InlineData(2u, 1u, "購買", "5,300", false, true)]
    [InlineData(2u, 12u, "取消", "5,300", false, false)]
    [InlineData(2u, 2u, "outside", "5,300", false, false)]
    public void AnOfferIsConfirmedWithTheDiaItMayTakeAndThePurchasesLeft(
        uint costType,
        uint stock,
        string button,
        string held,
        bool markedPaid,
        bool buys
    )
    {
        EmptyTables.Supply();
        SupplyItem(5, ItemType.TicketPointRecovery);
        var shared = Get<ISharedUserDataRepository>();
        // Sets 5,000 free and 300 paid Dia, which gives "300" for a paid-only offer and "5,300"
        // for one that takes either kind. The offer must be built from this same repository to see
        // them.
        shared.UpdateMedals(5_000, 300);
        var offer = new DiaShopListItemModel.Factory(shared).Create(
            new()
            {
                DiaShopItemId = 1,
                ItemSetList = [new(5, ItemType.TicketPointRecovery, 3)],
                CostType = costType,
                Cost = 100,
                UserStock = stock,
                Description = "限時",
            }
        );

        // Two tasks are nested here. Running the outer one opens the popup and hands back the
        // inner one, which stays open until the player answers. Awaiting both at once would wait
        // for a tap that has not been made yet.
        var answer = Server.Run(OpenAsync<DiaShopPurchaseConfirmPopup, Task<bool>>(popup => popup.ShowAsync(offer)));

        Assert.Contains("購入確認", Texts);
        Assert.Contains($"<color=#FE7575>還可購買{stock}次</color>", Texts);
        Assert.Contains(held, Texts);
        Assert.Equal(markedPaid, Texts.Contains(MessageDataType.CommonPaid.Get()));
        Assert.True(Scenes.Find("Tokushouhou")!.IsActiveInTree);
        // A tap beside the popup must answer like the cancel button, with false and not with an
        // unfinished task.
        if (button == "outside")
            TapBesidePopup();
        else
            Tap(button);
        Assert.Equal(buys, Server.Run(answer));
    }

    [Fact]
    public void TheNoticeOfTheSaleOpensItsPage()
    {
        EmptyTables.Supply();
        SupplyItem(5, ItemType.TicketPointRecovery);
        var offer = new DiaShopListItemModel.Factory(Get<ISharedUserDataRepository>()).Create(
            new()
            {
                DiaShopItemId = 1,
                ItemSetList = [new(5, ItemType.TicketPointRecovery, 3)],
                CostType = 1,
                Cost = 100,
                UserStock = 1,
            }
        );
        // The answer is dropped on purpose, because the confirmation has to stay open while its
        // notice is tapped.
        _ = Server.Run(OpenAsync<DiaShopPurchaseConfirmPopup, Task<bool>>(popup => popup.ShowAsync(offer)));
        var confirmOnly = OpenPopups;

        TapNode("Tokushouhou");
        Settle();

        // Compared with the count taken before the tap, so the page must open on top of the
        // confirmation and not in its place.
        Assert.True(OpenPopups > confirmOnly);
        Assert.Equal(2, Texts.Count(text => text == MessageDataType.PopupTokushouhouTitle.Get()));
    }
}

/// <summary>What each answer to a receipt does with the store purchase, the reports and the screen's callbacks.</summary>
public sealed class IAPManagerReceiptTests : PopupTest, IDisposable
{
    readonly IStore _device = Device.Store;
    readonly IAnalytics _analytics = Device.Analytics;
    /// <summary>
    /// Stands in for both the store and the analytics, so that confirmations and reports of one
    /// purchase can be read from a single object.
    /// </summary>
    readonly PaidStore _store = new();
    readonly List<string> _calls = [];

    public IAPManagerReceiptTests()
    {
        // A saved account is needed because its open id is what the manager passes to the store as
        // the payload, checked below as "open-7".
        new Dorvel.Network.UserAccount
        {
            UserId = 7,
            HmacKey = [1],
            UserOpenId = "open-7",
        }.Save();
        (Device.Store, Device.Analytics) = (_store, _store);
    }

    /// <summary>
    /// The base method is hidden and not overridden, so the class names IDisposable again to make
    /// this the method that the interface calls. Without that, xUnit would run only the base's
    /// Dispose and the fakes would stay in Device for later tests.
    /// </summary>
    public new void Dispose()
    {
        (Device.Store, Device.Analytics) = (_device, _analytics);
        base.Dispose();
    }

    /// <summary>
    /// A purchase that the server finished without credit is closed in the store and reported as completed, as a
    /// credited one is, though the screen hears that it failed, not to be retried, once the player has read why.
    /// </summary>
    [Theory]
    [InlineData(0u, "PurchaseTry PurchaseSuccess", true, "finished")]
    [InlineData(1u, "PurchaseTry", false, "error True")]
    [InlineData(2u, "PurchaseTry PurchaseSuccess", true, "error False")]
    [InlineData(3u, "PurchaseTry", false, "deferred")]
    public void EachAnswerClosesAndReportsThePurchaseAsItSays(
        uint responseType,
        string reported,
        bool isConfirmed,
        string outcome
    )
    {
        // The answers part ways here. 0 is credited and closed in the store, 1 stays open for a
        // retry, 2 is closed without credit, and 3 stays open because it still waits. Only the two
        // that are closed report a success after the try.
        var manager = new IAPManager();
        manager.Initialize(
            ["a"],
            isInitialized => _calls.Add($"initialized {isInitialized}"),
            (_, _) => _calls.Add("finished"),
            isRetry => _calls.Add($"error {isRetry}"),
            () => _calls.Add("deferred")
        );
        Server.Answer(new Api.Purchase.Receipt.Response { ResponseType = responseType, PaidMedal = 120 });

        Server.Run(manager.DoPurchaseAsync("a"));
        Settle();
        if (responseType == 2)
        {
            // The purchase has already run to its end while this message is still up, and the
            // screen has heard nothing yet. The error callback comes only after the tap on close.
            Assert.Contains("已處理完成或是不正當的購入", Texts);
            Assert.Equal(["initialized True"], _calls);
            Tap("關閉");
        }

        Assert.Equal(["initialized True", outcome], _calls);
        Assert.Equal(reported, string.Join(' ', _store.Events));
        Assert.Equal(isConfirmed, _store.IsConfirmed);
    }

    /// <summary>The server fails the receipt with its own error or any other: only its own two leave it to a retry.</summary>
    [Theory]
    [InlineData(2u, "PurchaseTry PurchaseError:CommonServerError", "error True")]
    [InlineData(100u, "PurchaseTry PurchaseError:UnknownError", "error True")]
    public void AServerErrorOnAReceiptLeavesThePurchaseOpenForARetry(uint code, string reported, string outcome)
    {
        var manager = Initialized();
        Server.Refuse(new Dorvel.Network.Error { Code = code });

        Server.Run(manager.DoPurchaseAsync("a"));
        Settle();

        Assert.Equal(["initialized True", outcome], _calls);
        Assert.Equal(reported, string.Join(' ', _store.Events));
        // Confirming would close the purchase in the store and leave nothing to retry, so it must
        // stay unconfirmed after an error.
        Assert.False(_store.IsConfirmed);
        // The server must be asked exactly once. The currency and the amount come from the store's
        // own price data for "a", the amount as the formatted price and not as a number.
        var sent = Assert.IsType<Api.Purchase.Receipt.Request>(Assert.Single(Server.Calls).Request);
        Assert.Equal(("a", "signed", "TWD", "NT$30"), (sent.ProductId, sent.Receipt, sent.Currency, sent.Amount));
        Assert.Equal("open-7", _store.Payload);
        Assert.False(Dorvel.Input.InputBlockController.IsBlocking);
    }

    /// <summary>
    /// "p" was paid in an earlier run and is still open; a tap on "a" resumes it after the player's word and buys
    /// nothing new; answered with a retry, it stays open and the screen hears, after that answer, once more that the
    /// resume left a purchase open. A purchase reported for another product than the one being bought waits for the
    /// next resume; one without a transaction is dropped without asking.
    /// </summary>
    [Theory]
    [InlineData("t0", 0u, true, "p", "finished")]
    [InlineData("t0", 1u, true, "p", "error True,error False")]
    [InlineData("", 0u, false, "", "")]
    public void APendingPurchaseIsResumedInsteadOfTheTappedOne(
        string transactionId,
        uint responseType,
        bool asks,
        string resent,
        string outcome
    )
    {
        // Must be set before the manager is initialised, because the fake builds its product list
        // at that moment and does not look at this again.
        _store.Open = new StoreProduct("p", null) { Receipt = "old", TransactionId = transactionId };
        var manager = Initialized();
        if (transactionId == "")
            ((IStoreListener)manager).ProcessPurchase(_store.Open);
        // Whether the open purchase was only listed or also reported through the listener, nothing
        // may go to the server before the player taps.
        Assert.Empty(Server.Calls);
        Server.Answer(new Api.Purchase.Receipt.Response { ResponseType = responseType });

        // Not run to its end here, since the task waits for the player to close the message about
        // the interrupted purchase.
        var tap = manager.DoPurchaseAsync("a");
        Settle();
        Settle();
        Assert.Equal(asks, Texts.Contains("重新開啟已中斷的購買處理"));
        // The button is found as the last text on screen that is not the message itself, so the
        // test does not depend on its label.
        if (asks)
            Tap(Texts.Last(text => text != "重新開啟已中斷的購買處理"));
        // Lets the resume move on step by step. The limit ends the loop if the task gets stuck,
        // and the run below then has to finish it.
        for (var i = 0; i < 10 && !tap.IsCompleted; i++)
            Settle();
        Server.Run(tap);

        // The payload is recorded in Purchase, so null proves that the store was not asked to buy
        // "a", not even when the open purchase was dropped.
        Assert.Null(_store.Payload);
        Assert.Equal(
            resent,
            string.Join(' ', Server.Calls.Select(call => ((Api.Purchase.Receipt.Request)call.Request).ProductId))
        );
        // An empty outcome is handled apart because splitting an empty string gives one empty
        // entry, not none. "error True,error False" becomes two expected callbacks, in that order.
        Assert.Equal(["initialized True", .. outcome == "" ? Array.Empty<string>() : outcome.Split(',')], _calls);
        // Only a resumed purchase that the server credits is closed in the store; after a retry
        // answer or a drop it stays unconfirmed.
        Assert.Equal(asks && responseType == 0, _store.IsConfirmed);
    }

    /// <summary>A purchase that still waits for its payment has nothing to resume: a resume asks and tells nothing.</summary>
    [Fact]
    public void AResumeLeavesAPurchaseThatWaitsForItsPaymentUntold()
    {
        // Like the open purchase, this must be set before the manager is initialised. It has a
        // transaction, so only IsDeferred marks it as still waiting.
        _store.Waiting = new StoreProduct("w", null) { TransactionId = "t9" };
        var manager = Initialized();

        var resume = manager.CheckPendingProductAsync();
        for (var i = 0; i < 10 && !resume.IsCompleted; i++)
            Settle();
        Server.Run(resume);

        Assert.Equal(["initialized True"], _calls);
        Assert.DoesNotContain("重新開啟已中斷的購買處理", Texts);
        Assert.Empty(Server.Calls);
    }

    IAPManager Initialized() => IAPManagerTests.Initialized(_calls);

    /// <summary>
    /// Hands over every purchase with a receipt and records what the manager does with it: the
    /// payload it sent, whether it confirmed, and the events it reported.
    /// </summary>
    sealed class PaidStore : IStore, IStoreController, IAnalytics
    {
        IStoreListener? _listener;

        public List<string> Events { get; } = [];
        public bool IsConfirmed { get; private set; }
        public string? Payload { get; private set; }

        /// <summary>A purchase of an earlier run that the store still holds open.</summary>
        public StoreProduct? Open { get; set; }

        /// <summary>A purchase of an earlier run that still waits for its payment.</summary>
        public StoreProduct? Waiting { get; set; }

        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
        {
            _listener = listener;
            // Product "a" must come first, because Purchase hands over Products[0]. OfType leaves
            // out whichever of the two earlier purchases is null.
            Products =
            [
                new("a", new("Dia", "", "NT$30", "TWD", 30)),
                .. new[] { Open, Waiting }.OfType<StoreProduct>(),
            ];
            listener.OnInitialized(this);
        }

        public void Purchase(string productId, string payload)
        {
            Payload = payload;
            // Whatever product is asked for, "a" is the one handed over. The receipt is written
            // onto the listed product itself, so it stays there after the call.
            var product = Products[0];
            (product.Receipt, product.TransactionId) = ("signed", "t1");
            _listener!.ProcessPurchase(product);
        }

        /// <summary>
        /// Notes only that something was confirmed, not which product, so a test must tell that
        /// from the requests sent to the server.
        /// </summary>
        public void Confirm(StoreProduct product) => IsConfirmed = true;

        public void Restore() { }

        /// <summary>
        /// With no waiting purchase set, the comparison is against null and a listed product does
        /// not count as deferred.
        /// </summary>
        public bool IsDeferred(StoreProduct product) => product == Waiting;

        /// <summary>Keeps the manager's own events; the sale's revenue report has its own tests.</summary>
        public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null)
        {
            // An error type is appended to the name after a colon, so that one string such as
            // "PurchaseError:UnknownError" shows both the event and its cause.
            if (eventName.StartsWith("Purchase", StringComparison.Ordinal))
                Events.Add(
                    values?.TryGetValue("errorType", out var errorType) == true ? $"{eventName}:{errorType}" : eventName
                );
        }

        public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);
    }
}

/// <summary>The icon of a portal button that the game's own icon table lacks.</summary>
public sealed class ShopPortalRowTests : PopupTest
{
    /// <summary>The picture is asked for by the icon type's number, none included.</summary>
    [Theory]
    [InlineData(ShopPortalIconType.MusicShop, "Shop/shop_icon_6")]
    [InlineData(ShopPortalIconType.None, "Shop/shop_icon_0")]
    public void AnIconTheTableLacksIsLoadedByItsNumber(ShopPortalIconType type, string path)
    {
        var picture = Texture.Solid(Color.White).Sprite;
        // Registered before the row asks for its icon. The path ends in the number of the icon
        // type, so a wrong number would not find this picture.
        ResourcesAssetLoader.Register(path, () => picture.Texture);
        var row = Scope.Project.Instantiate<Shops.ShopPortal.ShopPortalListItemView>(Scenes.Persistent.Root);

        Server.Run(SetIconAsync());

        // Compared by texture and not by sprite, because the texture is what was registered and
        // the row may wrap it in a sprite of its own.
        Assert.Contains(
            row.Node.GetAllInChildren<Image>(),
            image => image.Node.IsActiveInTree && image.Sprite?.Texture == picture.Texture
        );

        // Gives the awaited call a result, so that it can be run as a Task<bool>; the value itself
        // means nothing.
        async Task<bool> SetIconAsync()
        {
            await row.SetIconAsync(type);
            return true;
        }
    }
}
