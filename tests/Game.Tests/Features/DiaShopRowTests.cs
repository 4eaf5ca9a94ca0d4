using Api.DiaShop.Top;
using Model.Item;
using Zarvo.Store.DiaShop;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

/// <summary>One offer of the limited shop as its row shows it.</summary>
public sealed class DiaShopRowTests : PopupTest
{
    const uint Drink = 5;

    public DiaShopRowTests()
    {
        SupplyItems((Drink, ItemType.TicketPointRecovery, "飲料"));
        ItemSetMaster.Supply(row => row.ItemSetId);
    }

    /// <summary>
    /// The row writes the end of sale as a bare date with the hour unpadded, the purchases left bare, the price with thousands
    /// separators, and marks an offer payable with paid Dia alone; a sold-out one is greyed and cannot be bought, and
    /// an offer without a detail link has no detail button.
    /// </summary>
    [Theory]
    [InlineData(3u, 12_345u, 1u, "/MoveTo/ShopTop", "2027/01/02 3:05", "還可購買3次", "12,345", true, true)]
    [InlineData(0u, 999u, 2u, "", "2027/01/02 3:05", "還可購買0次", "999", false, false)]
    public void ARowTellsItsEndItsStockAndItsPriceAndGreysASoldOutOffer(
        uint stock,
        uint cost,
        uint costType,
        string detail,
        string endAt,
        string left,
        string price,
        bool isPaidOnly,
        bool hasDetail
    )
    {
        var end = new DateTimeOffset(2027, 1, 2, 3, 5, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var model = new DiaShopListItemModel.Factory(Get<ISharedUserDataRepository>()).Create(
            new DiaShopItem
            {
                DiaShopItemId = 4,
                ItemSetList = [new(Drink, (uint)ItemType.TicketPointRecovery, 1)],
                CostType = costType,
                Cost = cost,
                UserStock = stock,
                EndAt = end,
                DetailButtonAction = detail,
            }
        );
        var row = New<DiaShopListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        row.UpdateData(model);

        Node Part(string name) => row.Node.Find(name)!;
        Assert.Equal(
            (endAt, left, price),
            (Part("EndAt").Get<Label>()!.Text, Part("Stock").Get<Label>()!.Text, Part("Price").Get<Label>()!.Text)
        );
        Assert.Equal(
            "飲料",
            row.Node.GetChildren().Select(node => node.Get<Label>()?.Text).First(text => text is { Length: > 0 })
        );
        Assert.Equal(
            (isPaidOnly, stock == 0, stock != 0, hasDetail),
            (
                Part("PaidOnly").Active,
                Part("SoldOut").Active,
                Part("Buy4").Get<FramedButton>()!.Interactable,
                Part("Detail4").Active
            )
        );
        row.Node.Destroy();
    }
}
