/*
 * Pins the shop calls' paths and MessagePack bytes without a server or a network. One table ties
 * each request type to its endpoint path and to whether its namespace has a use case contract;
 * another ties records to the exact bytes they are written as. The remaining tests go the other
 * way and read hand-written answers: short, long, wrongly typed, or with nil in place of a list.
 * Element 0 of each request and response is its common part, nil throughout.
 */
using MessagePack;

namespace Api.Tests;

/// <summary>The shop, purchase and recovery calls: their paths, which of them have a use case, and their bytes.</summary>
public sealed class ShopWireTests
{
    /// <summary>
    /// The spaces only set the elements apart for the reader; they are removed because
    /// FromHexString throws on them.
    /// </summary>
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>Every call of the shops with whether the screens reach it through a use case.</summary>
    public static TheoryData<string, Type, bool> Calls =>
        new()
        {
            { "purchase/list", typeof(Purchase.List.Request), true },
            { "purchase/check", typeof(Purchase.Check.Request), false },
            { "purchase/receipt", typeof(Purchase.Receipt.Request), false },
            { "purchase/register", typeof(Purchase.Register.Request), false },
            { "purchase/maintenancecheck", typeof(Purchase.MaintenanceCheck.Request), false },
            { "purchase/history/get", typeof(Purchase.History.Get.Request), true },
            { "purchase/history/use", typeof(Purchase.History.Use.Request), true },
            { "shop/top", typeof(Shop.Top.Request), true },
            { "shop/purchase", typeof(Shop.Purchase.Request), true },
            { "tip/purchase", typeof(Tip.Purchase.Request), true },
            { "recovery/recoverypoint/dia", typeof(Recovery.RecoveryPoint.Dia.Request), true },
            { "recovery/recoverypoint/item", typeof(Recovery.RecoveryPoint.Item.Request), true },
            { "diashop/top", typeof(DiaShop.Top.Request), true },
            { "diashop/purchase", typeof(DiaShop.Purchase.Request), true },
            { "bgmshop/top", typeof(BgmShop.Top.Request), true },
            { "bgmshop/purchase", typeof(BgmShop.Purchase.Request), true },
            { "musicshop/top", typeof(MusicShop.Top.Request), true },
            { "musicshop/purchase", typeof(MusicShop.Purchase.Request), true },
            { "limitbadgeshop/top", typeof(LimitBadgeShop.Top.Request), true },
            { "limitbadgeshop/execute", typeof(LimitBadgeShop.Execute.Request), true },
            { "challengepointshop/top", typeof(ChallengePointShop.Top.Request), true },
            { "challengepointshop/purchase", typeof(ChallengePointShop.Purchase.Request), true },
            { "castskillupstarshop/top", typeof(CastSkillupStarShop.Top.Request), true },
            { "castskillupstarshop/exchange", typeof(CastSkillupStarShop.Exchange.Request), true },
            { "castskillupstarshop/favorite", typeof(CastSkillupStarShop.Favorite.Request), true },
            { "skillupstarpieceshop/top", typeof(SkillupStarPieceShop.Top.Request), true },
            { "skillupstarpieceshop/exchange", typeof(SkillupStarPieceShop.Exchange.Request), true },
            { "cardexchangeshopportal/top", typeof(CardExchangeShopPortal.Top.Request), true },
            { "cardexchangeshop/top", typeof(CardExchangeShop.Top.Request), true },
            { "cardexchangeshop/exchange", typeof(CardExchangeShop.Exchange.Request), true },
            { "cardexchangeshop/bundleitems", typeof(CardExchangeShop.BundleItems.Request), true },
        };

    /// <summary>
    /// Both halves start from the request type: its path is looked up in Endpoints, and its
    /// namespace is searched for a use case contract. A row therefore fails if the path changes, or
    /// if a contract is added or removed without its flag being changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void EachShopCallGoesToItsPathAndOnlyTheStoresChecksGoWithoutAUseCase(
        string path,
        Type request,
        bool hasUseCase
    )
    {
        Assert.Equal(path, Endpoints.PathOf(request));
        // A use case is recognised by convention: an interface in exactly the request's namespace
        // whose name starts with "IApi". Renaming or moving such an interface makes the call look
        // as if it had none.
        var contracts = typeof(Endpoints)
            .Assembly.GetTypes()
            .Where(type => type.IsInterface && type.Namespace == request.Namespace && type.Name.StartsWith("IApi"));
        Assert.Equal(hasUseCase, contracts.Any());
    }

    /// <summary>No header is set, so element 0 is nil; every field is written, also at its default.</summary>
    public static TheoryData<object, string> Records =>
        new()
        {
            { new Shop.Top.Request(), "91 c0" },
            { new Purchase.Register.Response(), "91 c0" },
            { new Shop.Purchase.Request(), "94 c0 00 00 00" },
            { new Purchase.Check.Request(), "92 c0 c0" },
            // A store that gave no product details sends its receipt without currency and price.
            {
                new Purchase.Receipt.Request { ProductId = "p", Receipt = "r" },
                "95 c0 a1 70 a1 72 c0 c0"
            },
            {
                new Shop.Purchase.Request
                {
                    // These values sit at the edges of the one-byte forms: 127 is the largest that
                    // is its own byte (7f), while 128 and 255 need the cc prefix.
                    ShopItemId = 127,
                    TargetType = 128,
                    TargetId = 255,
                },
                "94 c0 7f cc 80 cc ff"
            },
            {
                new Shop.Purchase.Request
                {
                    // The next edges: 256 and 65535 take cd and two bytes, and 65536 is the first
                    // to need ce and four.
                    ShopItemId = 256,
                    TargetType = 65535,
                    TargetId = 65536,
                },
                "94 c0 cd 01 00 cd ff ff ce 00 01 00 00"
            },
            { new Shop.Purchase.Response(), "97 c0 00 00 c0 c0 c0 c0" },
            {
                new CardExchangeShop.Top.Response { ShopStartTime = -1, ShopEndTime = 300 },
                "97 c0 ff cd 01 2c c0 c0 00 c0"
            },
            {
                new Purchase.History.Get.GetHistoryItem { GetTimeAt = 1L << 32, Cost = 5 },
                "94 cf 00 00 00 01 00 00 00 00 05 00 00"
            },
            {
                new Shop.Purchase.Request { ErrorHandler = _ => true },
                "94 c0 00 00 00"
            },
            { new SkillupStarPieceShop.Top.Request(), "91 c0" },
            {
                new SkillupStarPieceShop.Exchange.Request { SkillupStarPieceShopItemId = 42 },
                "92 c0 2a"
            },
            {
                new SkillupStarPieceShop.Top.SkillupStarPieceShopItem
                {
                    // The two members left unset are the nils after the id; the limited flag, the
                    // user's stock and the end of sale follow. The end is signed, so -1 is the
                    // single byte ff.
                    SkillupStarPieceShopItemId = 1,
                    IsLimitedStock = true,
                    UserStock = 2,
                    EndAt = -1,
                },
                "96 01 c0 c0 c3 02 ff"
            },
            {
                new MusicShop.Top.Request { MusicShopId = 3 },
                "92 c0 03"
            },
            { new MusicShop.Top.Response(), "92 c0 c0" },
            {
                new MusicShop.Top.MusicShopItem { MusicShopItemId = 7 },
                "92 07 c0"
            },
            {
                new MusicShop.Purchase.Request { MusicShopItemId = 300 },
                "92 c0 cd 01 2c"
            },
            {
                new MusicShop.Purchase.Response { FreeMedal = 5, PaidMedal = 128 },
                "94 c0 05 cc 80 c0"
            },
        };

    /// <summary>
    /// Checks writing only; nothing is read back here. The runtime type is passed because the table
    /// holds its records as plain objects, and no options are given, so the bytes are those of the
    /// serializer's defaults.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void ShopRecordsKeepTheirBytes(object record, string hex) =>
        Assert.Equal(Bytes(hex), MessagePackSerializer.Serialize(record.GetType(), record));

    [Fact]
    public void AShortAnswerKeepsItsDefaultsAndALongerOneSkipsWhatItDoesNotKnow()
    {
        // Two elements, the nil header and 5, fill only FreeMedal; each later member must stay at
        // 0 or null rather than make the read fail.
        var purchase = MessagePackSerializer.Deserialize<Shop.Purchase.Response>(Bytes("92 c0 05"));
        Assert.Equal((5u, 0u), (purchase.FreeMedal, purchase.PaidMedal));
        Assert.True(
            purchase is { OpenScenarioIds: null, MissionBoardClearData: null, TicketPoint: null, QuestClearData: null }
        );

        // The id 7 comes as a signed 64-bit integer and the stock 2 with a cc prefix, longer forms
        // than needed that must still read into unsigned members. The map and the string at the
        // end must be skipped as whole values.
        var dia = MessagePackSerializer.Deserialize<DiaShop.Purchase.Response>(
            Bytes("97 c0 d3 00 00 00 00 00 00 00 07 cc 02 03 04 81 01 02 a1 78")
        );
        Assert.Equal((7u, 2u, 3u, 4u), (dia.DiaShopItemId, dia.Stock, dia.FreeMedal, dia.PaidMedal));

        // The list holds a nil and then a full item. The nil must stay as a null entry, so that
        // the item after it keeps index 1.
        var list = MessagePackSerializer.Deserialize<Purchase.List.Response>(
            Bytes("92 c0 92 c0 95 a1 61 a1 62 03 c3 05")
        );
        Assert.Null(list.PurchaseItemList![0]);
        Assert.Equal(
            ("a", "b", 3u, true, 5u),
            (
                list.PurchaseItemList[1].Name,
                list.PurchaseItemList[1].ProductId,
                list.PurchaseItemList[1].Count,
                list.PurchaseItemList[1].CanPurchase,
                list.PurchaseItemList[1].Cost
            )
        );

        // Leniency covers the number of elements, not their types: the string "x" where FreeMedal
        // belongs must throw instead of reading as 0.
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<Shop.Purchase.Response>(Bytes("92 c0 a1 78"))
        );
    }

    /// <summary>
    /// The star piece shop's answers as they come: no goods and no pieces stay none, and a refused exchange is an
    /// answer like any other.
    /// </summary>
    [Theory]
    [InlineData("92 c0 c0", false, false, false)]
    [InlineData("93 c0 c2 c0", false, false, false)]
    [InlineData("93 c0 c3 93 01 02 c0", true, true, false)]
    [InlineData("92 c0 91 96 07 c0 c0 c2 00 d3 00 00 00 01 00 00 00 00", false, false, true)]
    public void TheStarPieceShopsAnswersKeepNoneAsNone(string hex, bool isSuccess, bool hasPieces, bool hasGoods)
    {
        var bytes = Bytes(hex);
        // The array header picks the record: 92 is a list answer of two elements, 93 an exchange
        // answer of three. Rows for the list check only hasGoods, so their other two flags have no
        // effect.
        if (bytes[0] == 0x92)
        {
            var top = MessagePackSerializer.Deserialize<SkillupStarPieceShop.Top.Response>(bytes);
            Assert.Equal(hasGoods, top.ItemList is not null);
            // The pattern matches only a list of exactly one item, so the row with a nil list
            // skips this check. In the other row the goods have id 7 and an end of 1L << 32.
            if (top.ItemList is [var goods])
                Assert.Equal((7u, 1L << 32), (goods.SkillupStarPieceShopItemId, goods.EndAt));
            return;
        }
        // The flag and the pieces are read independently: c2 c0 is a refusal with no pieces, c3 93
        // 01 02 c0 a success with a piece record.
        var exchange = MessagePackSerializer.Deserialize<SkillupStarPieceShop.Exchange.Response>(bytes);
        Assert.Equal((isSuccess, hasPieces), (exchange.IsSuccess, exchange.SkillupStarPiece is not null));
    }

    /// <summary>
    /// The Dia shop's list as it comes: no list stays none, and each offer's end of sale reads in any integer form, its
    /// columns in their order.
    /// </summary>
    [Theory]
    [InlineData("2a", 42L)]
    [InlineData("ff", -1L)]
    [InlineData("ce 80 00 00 00", 2147483648L)]
    [InlineData("d3 00 00 00 01 00 00 00 00", 1L << 32)]
    public void TheDiaShopListKeepsItsOffersColumnsAndAnEndOfSaleInAnyIntegerForm(string endAt, long expected)
    {
        // This does not depend on the row's data and simply runs again for each integer form.
        Assert.Null(MessagePackSerializer.Deserialize<DiaShop.Top.Response>(Bytes("92 c0 c0")).ItemList);

        // One offer of ten columns: 7, 8, a set list with the single item 9, 1, 2, then 1, 10, 0,
        // 3, the end of sale, "d" and "l". Nearly all the values differ, so two swapped columns
        // would show. The end is spliced in as hex, and ce 80 00 00 00 must read as 2147483648,
        // not as a negative 32-bit number.
        var top = MessagePackSerializer.Deserialize<DiaShop.Top.Response>(
            Bytes($"92 c0 91 9a 07 08 91 93 09 01 02 01 0a 00 03 {endAt} a1 64 a1 6c")
        );
        var offer = Assert.Single(top.ItemList!);
        Assert.Equal(
            (7u, 8u, 9u, 1u, 10u, 0u, 3u, expected, "d", "l"),
            (
                offer.DiaShopItemId,
                offer.ItemSetId,
                offer.ItemSetList![0].ItemId,
                offer.CostType,
                offer.Cost,
                offer.UserStock,
                offer.MaxStock,
                offer.EndAt,
                offer.Description,
                offer.DetailButtonAction
            )
        );
    }
}
