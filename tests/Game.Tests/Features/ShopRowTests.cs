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
    /// it.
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
        row.InitializeAsync(goods, ShopTopGoodsListItemView.ViewType.Selling, null).Forget();
        Server.Host.Step(2);

        var shown = row
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Where(label => label.Node.IsActiveInTree && Overlays.Contains(label.Text))
            .Select(label => label.Text);
        Assert.Equal([Overlays[overlay]], shown);
        Assert.Contains(row.Node.GetChildren(), node => node.IsActiveInTree && node.Get<Label>()?.Text == "1,200");
        Assert.Equal(hasActiveFrame, row.Node.GetChildren().Single(node => node.Name == "ActiveFrame").IsActiveInTree);
    }

    /// <summary>
    /// A gift-tab row shows its status, and why it cannot be bought: sold out for good after its one purchase, sold out
    /// until tomorrow's reset otherwise, or suspended by the item of its group that waits or runs; an accessory in effect
    /// shows its uses left, and a gift not yet started its full time.
    /// </summary>
    [Theory]
    [InlineData("gift", ShopItemSalesStatus.SoldOut, 2u, 0u, 1, "售完")]
    [InlineData("gift", ShopItemSalesStatus.SoldOut, 1u, 0u, 1, "不可購買\n<size=42>※購買限制會於每天5點重置</size>")]
    [InlineData("gift", ShopItemSalesStatus.Suspended, 0u, 0u, 4, "汽水\n因使用中無法購買")]
    [InlineData("gift", ShopItemSalesStatus.OnSale, 0u, 0u, 3, "30:00")]
    [InlineData("accessory", ShopItemSalesStatus.OnSale, 0u, 3u, 2, "還有 <size=36>3</size> 次")]
    public void AGiftTabRowShowsItsStatusAndWhyItCannotBeBought(
        string kind,
        ShopItemSalesStatus sales,
        uint purchaseLimit,
        uint usesLeft,
        int overlay,
        string shown
    )
    {
        SupplyItem(7, ItemType.Penlight);
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                PurchaseLimit = purchaseLimit,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            }
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                EffectTime = 30,
            }
        );
        ShopItemGiftTabItemModelBase model =
            kind == "gift"
                ? new ShopItemGiftModel(
                    new Gift
                    {
                        ShopItemId = 1,
                        SalesStatus = (uint)sales,
                        EffectStatus = (uint)(
                            sales == ShopItemSalesStatus.OnSale ? ShopItemEffectStatus.Ready : ShopItemEffectStatus.None
                        ),
                    },
                    Get<IShopItemTimerProvider>()
                )
                : new ShopItemAccessoryModel(
                    new Accessory
                    {
                        ShopItemId = 1,
                        SalesStatus = (uint)sales,
                        RemainEffectCount = usesLeft,
                    }
                );
        model.SuspendedReasonItemMaster = ItemMaster.Get(7);
        var row = ResidentScenes.UserData.Instantiate<ShopTopGiftListItemView>();
        row.InitializeAsync(model).Forget();
        Server.Host.Step(2);

        string[] texts =
        [
            .. row
                .Node.GetChildren()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text),
        ];
        Assert.Equal([Overlays[overlay]], texts.Where(Overlays.Contains).Distinct());
        Assert.Contains(shown, texts);
        Assert.Equal(
            overlay is 2 or 3,
            row.Node.GetChildren().Single(node => node.Name == "ActiveFrame").IsActiveInTree
        );
    }
}
