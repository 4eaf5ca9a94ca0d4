/*
 * Runs the item shop's rows and its goods list in a stepped host and checks what a player would
 * see. A test first supplies the master tables, then builds models from response objects that
 * refer to those tables by id, instantiates a view in the resident user-data scene and steps the
 * host before it reads the node tree. Hidden labels stay in that tree, so the checks on text
 * filter by activity. Both row tests share one array of status texts, which their inline data
 * address by index; the list test also clicks buttons and records the ids that the list reports.
 */
using Model.ShopItem;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

public sealed class ShopRowTests : PopupTest
{
    /// <summary>
    /// The inline data name the expected status by its index here (0 on sale, 1 sold out, 2 in
    /// effect, 3 ready, 4 suspended), so reordering the entries changes what the cases expect. A
    /// status text left out of this array is filtered away by both row tests and would go unnoticed
    /// beside the expected one.
    /// </summary>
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
        // The window from the lowest to the highest date keeps the line open whatever the clock
        // says, so only the status under test varies. The cost of 1200 is what the row must print
        // as "1,200".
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
        // One holder with two uses left makes the line held. Without a holder the list is empty
        // rather than null.
        var goods = new ShopItemGoodsModel(
            new Goods
            {
                ShopItemId = 1,
                SalesStatus = (uint)sales,
                GoodsPresentedCasts = isHeld ? [new() { CastId = 3, RemainEffectCount = 2 }] : [],
            }
        );
        var row = ResidentScenes.UserData.Instantiate<ShopTopGoodsListItemView>();
        // The initialisation is started without being awaited, so the host has to be stepped
        // before the labels are read.
        row.InitializeAsync(goods, ShopTopGoodsListItemView.ViewType.Selling, null).Forget();
        Server.Host.Step(2);

        // Comparing the whole filtered sequence with one text fails on a wrong status and also on
        // a second one left visible. For the held line on sale, only the in-effect text may remain
        // and the on-sale text must be hidden.
        var shown = row
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Where(label => label.Node.IsActiveInTree && Overlays.Contains(label.Text))
            .Select(label => label.Text);
        Assert.Equal([Overlays[overlay]], shown);
        Assert.Contains(row.Node.GetChildren(), node => node.IsActiveInTree && node.Get<Label>()?.Text == "1,200");
        // Single throws unless exactly one child has this name, so the frame must exist even in
        // the cases that expect it to be inactive.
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
        // The purchase limit picks the wording of a sold-out gift: with 2 the row says only that
        // it is sold out, with 1 it adds the note about the daily reset.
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
        // The effect time is in minutes: 30 appears as "30:00" on the gift that is ready but not
        // started.
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                EffectTime = 30,
            }
        );
        // Only the gift on sale gets the ready effect status, which leads to overlay 3; the other
        // gifts have none, so their sales status decides the overlay. An accessory is measured in
        // uses instead of time and its model takes no timer provider.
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
        // The row takes the blocking item from the model, so it is set by hand here. It is set in
        // all cases, but only the suspended one expects its name in the text.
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
        // Distinct lets the same status text stand on several labels, while two different statuses
        // still fail the comparison.
        Assert.Equal([Overlays[overlay]], texts.Where(Overlays.Contains).Distinct());
        Assert.Contains(shown, texts);
        Assert.Equal(
            overlay is 2 or 3,
            row.Node.GetChildren().Single(node => node.Name == "ActiveFrame").IsActiveInTree
        );
    }

    /// <summary>
    /// The goods tab lists every line on sale first, which a tap chooses, and after them a row for each cast holding a
    /// line, on sale or not, with that cast's uses left; a holder's row takes no tap.
    /// </summary>
    [Theory]
    [InlineData(true, "sale | 還有 <size=36>2</size> 次 | 還有 <size=36>5</size> 次 | 還有 <size=36>1</size> 次", "1")]
    [InlineData(false, "還有 <size=36>2</size> 次 | 還有 <size=36>5</size> 次 | 還有 <size=36>1</size> 次", "")]
    public void TheGoodsTabListsTheLinesOnSaleThenEveryHolder(bool firstOnSale, string rows, string chosen)
    {
        SupplyItem(7, ItemType.Penlight);
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 3 }, new CastMaster { Id = 4 });
        // A start at the highest date keeps a line off sale. The second line is therefore never on
        // sale, and the first only when the case asks for it.
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                Cost = 100,
                StartAt = firstOnSale ? DateTime.MinValue : DateTime.MaxValue,
                EndAt = DateTime.MaxValue,
            },
            new ShopMaster
            {
                ShopItemId = 2,
                ItemId = 7,
                Cost = 100,
                StartAt = DateTime.MaxValue,
                EndAt = DateTime.MaxValue,
            }
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 },
            new ShopItemEffectMaster { ShopItemId = 2, ItemId = 7 }
        );
        ShopItemGoodsTabItemModelBase[] goods =
        [
            new ShopItemGoodsModel(
                new Goods
                {
                    ShopItemId = 1,
                    GoodsPresentedCasts =
                    [
                        new() { CastId = 3, RemainEffectCount = 2 },
                        new() { CastId = 4, RemainEffectCount = 5 },
                    ],
                }
            ),
            new ShopItemGoodsModel(
                new Goods { ShopItemId = 2, GoodsPresentedCasts = [new() { CastId = 3, RemainEffectCount = 1 }] }
            ),
        ];
        var list = ResidentScenes.UserData.Instantiate<ShopTopGoodsListView>();
        var taps = new List<uint>();
        list.OnSelectItem.Subscribe(item => taps.Add(item.ShopMaster.ShopItemId));
        list.Initialize(goods);
        Server.Host.Step(2);

        // A row without an active label that starts with the uses-left words counts as a sale row.
        // The query is lazy: it reads the rows when the assertion joins them, after the clicks
        // below.
        var described = list.Node.Children.Select(node =>
            node.GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text)
                .FirstOrDefault(text => text.StartsWith("還有"))
                is { } uses
                ? uses
                : "sale"
        );
        // Active buy buttons are clicked in all rows, holders' rows included, so a holder's row
        // that could be tapped would add its id to the expected "1" or empty string.
        foreach (var row in list.Node.Children)
        foreach (
            var button in row.GetAllInChildren<Button>()
                .Where(button => button.Node is { Name: "Buy" or "BuyFree", IsActiveInTree: true })
        )
            button.Click();

        Assert.Equal(rows, string.Join(" | ", described));
        Assert.Equal(chosen, string.Join(' ', taps));
    }
}
