using Api.BgmShop.Top;
using Zarvo.Common;
using Zarvo.Shops.MusicShop;

namespace Zarvo.Tests;

/// <summary>One offer of the BGM exchange as its row shows it.</summary>
public sealed class BgmShopRowTests : PopupTest
{
    const uint Star = 7;

    public BgmShopRowTests() =>
        SupplyItems(
            (Star, ItemType.None, "機會之星"),
            (ExtraItemDefines.BgmExchangePointItemId, ItemType.ExchangeTicket, "交換券")
        );

    /// <summary>
    /// The end of an offer is written to the minute, unless it lies at or after the game's last time, when the row names
    /// no end; an offer without a limit of stock still reads as unlimited when its stock is spent, and can be had.
    /// </summary>
    [Theory]
    [InlineData("2027-01-05 12:30:00", PointShopItemStockType.Daily, 2u, "2027/01/05 12:30為止", "2", true)]
    [InlineData("2050-12-31 23:59:58", PointShopItemStockType.Daily, 0u, "2050/12/31 23:59為止", "0", false)]
    [InlineData("2050-12-31 23:59:59", PointShopItemStockType.Unlimited, 0u, null, "無限制", true)]
    [InlineData("2099-12-31 23:59:59", PointShopItemStockType.Unlimited, 0u, null, "無限制", true)]
    public void ARowNamesItsEndOnlyBeforeTheLastTimeAndAnUnlimitedOfferStaysOpen(
        string endAt,
        PointShopItemStockType stockType,
        uint stock,
        string? endText,
        string stockText,
        bool canExchange
    )
    {
        BgmShopMaster.Supply(
            row => row.Id,
            new BgmShopMaster
            {
                Id = 1,
                ItemId = Star,
                ItemNumber = 1,
                Cost = 3,
                StockType = (uint)stockType,
                EndAt = DateTime.Parse(endAt, System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        using var offer = new BgmShopListItemViewModel(new BgmShopItem { Id = 1, UserStock = stock });
        var row = New<BgmShopListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        row.UpdateData(offer);
        Settle();

        var shown = row
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .ToArray();
        Assert.Equal(
            (endText, true, canExchange),
            (
                shown.SingleOrDefault(text => text.EndsWith("為止")),
                shown.Contains(stockText),
                offer.CanPurchase.CurrentValue
            )
        );
        row.Node.Destroy();
    }
}
