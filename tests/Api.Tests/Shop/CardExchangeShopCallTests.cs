/*
 * Runs the bundle call through its use case against a scripted server, and reads the portal's and
 * the shop's answers straight from hex. A nil or missing bundle list comes out of the use case as
 * an empty one, while the other two records keep nil as null. Each test has its own server,
 * disposed when it ends.
 */
using MessagePack;

namespace Api.Tests;

/// <summary>The card exchange shop's calls: what an absent list reads as, and where each call goes.</summary>
public sealed class CardExchangeShopCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Theory]
    [InlineData("92 c0 c0")]
    [InlineData("91 c0")]
    public void ABundleWithoutAListIsAnEmptyOne(string hex)
    {
        _server.Answer(MessagePackSerializer.Deserialize<CardExchangeShop.BundleItems.Response>(Bytes(hex)));

        var items = _server.Run(
            new CardExchangeShop.BundleItems.ApiCardExchangeShopBundleItemsUseCase().ConnectAsync(9)
        );

        Assert.Empty(items);
        var call = Assert.Single(_server.Calls);
        Assert.Equal("/api/cardexchangeshop/bundleitems", call.Path);
        Assert.Equal(9u, ((CardExchangeShop.BundleItems.Request)call.Request).ExchangeShopCardId);
    }

    /// <summary>
    /// An array of no elements (90) has length 0, nil (c0) gives null through the "?.", and 92 03
    /// cd 01 2c holds the two ids 3 and 300.
    /// </summary>
    [Theory]
    [InlineData("92 c0 90", 0)]
    [InlineData("92 c0 c0", null)]
    [InlineData("92 c0 92 03 cd 01 2c", 2)]
    public void TheOpenShopsAreAnEmptyListOrNone(string hex, int? count) =>
        Assert.Equal(
            count,
            MessagePackSerializer.Deserialize<CardExchangeShopPortal.Top.Response>(Bytes(hex)).ExchangeShopIds?.Length
        );

    [Fact]
    public void AShopsAnswerReadsAnAbsentNameAndListAsNone()
    {
        // The seven elements are nil, -1, 1L << 32, a nil name, the cost item 5, 10, 3, then 8 and
        // a nil list.
        var top = MessagePackSerializer.Deserialize<CardExchangeShop.Top.Response>(
            Bytes("97 c0 ff cf 00 00 00 01 00 00 00 00 c0 93 05 0a 03 08 c0")
        );
        Assert.Equal((-1L, 1L << 32, 8u), (top.ShopStartTime, top.ShopEndTime, top.CostItemGetType));
        Assert.Null(top.BundleName);
        Assert.Null(top.CardList);
        Assert.Equal((5u, 3u), (top.CostItemData!.ItemId, top.CostItemData.ItemNumber));

        var card = MessagePackSerializer.Deserialize<CardExchangeShop.Top.ExchangeShopCard>(
            Bytes("93 05 ce 00 01 86 a1 c3")
        );
        Assert.Equal((5u, 100_001u, true), (card.ExchangeShopCardId, card.CardId, card.IsExchanged));
    }
}
