using Model.ShopItem;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

public sealed class ShopRowTests : PopupTest
{
    static readonly string[] Overlays =
    [
        ShopTexts.ShopStatusOnSale,
        MessageDataType.ShopSoldOut,
        ShopTexts.ShopStatusInEffect,
        ShopTexts.ShopStatusReady,
        ShopTexts.ShopStatusSuspended,
    ];

    /// <summary>
    /// A goods line on sale that some cast holds says it is in effect; one that cannot be bought says why, whoever holds
    /// it. Its buy button takes a tap whatever the status, for the purchase screen to show.
    /// </summary>
    [Theory]
    [InlineData(ShopItemSalesStatus.OnSale, false, 0, false)]
    [InlineData(ShopItemSalesStatus.OnSale, true, 2, true)]
    [InlineData(ShopItemSalesStatus.SoldOut, true, 1, false)]
    [InlineData(ShopItemSalesStatus.Suspended, true, 4, false)]
    public void AGoodsSaleRowShowsTheStatusOfItsLine(
        ShopItemSalesStatus sales,
        bool isHeld,
        int overlay,
        bool hasActiveFrame
    )
    {
        SupplyItem(7, ItemType.Penlight);
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                Cost = 1200,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            }
        );
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        var goods = new ShopItemGoodsModel(
            new Goods
            {
                ShopItemId = 1,
                SalesStatus = (uint)sales,
                GoodsPresentedCasts = isHeld ? [new() { CastId = 3, RemainEffectCount = 2 }] : [],
            }
        );
        var row = ResidentScenes.UserData.Instantiate<ShopTopGoodsListItemView>();
        row.Initialize(goods, ShopTopGoodsListItemView.ViewType.Selling, null);
        Server.Host.Step(2);

        var shown = row
            .Node.Descendants()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Where(label => label.Node.IsActiveInTree && Overlays.Contains(label.Text))
            .Select(label => label.Text);
        Assert.Equal([Overlays[overlay]], shown);
        Assert.Contains(row.Node.Descendants(), node => node.IsActiveInTree && node.Get<Label>()?.Text == "1,200");
        Assert.Equal(hasActiveFrame, row.Node.Descendants().Single(node => node.Name == "ActiveFrame").IsActiveInTree);
        var chosen = 0;
        using var taps = row.OnClick.Subscribe(_ => chosen++);
        var buy = row.Node.Descendants().Single(node => node.Name == "Buy").Get<FramedButton>()!;
        Assert.True(buy.Interactable);
        TapNode("Buy");
        Assert.Equal(1, chosen);
    }
}
