using Api.Shop.Purchase;
using Model.ShopItem;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

/// <summary>The confirmation of a gift-tab item: who receives it, and the notes of its kind.</summary>
public sealed class ShopPurchaseConfirmTests : PopupTest
{
    const uint Cast = 10;

    /// <summary>
    /// A team is named "Team" and its name; a cast by its character name. The notes follow the item's category, and
    /// a category without notes has empty ones. The ranking note shows only for an item that adds ranking points.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Team, 1u)]
    [InlineData(ShopItemCategory.Accessory, PresentTargetType.Cast, Cast)]
    [InlineData(ShopItemCategory.Gift, PresentTargetType.Cast, Cast)]
    [InlineData(ShopItemCategory.Goods, PresentTargetType.Cast, Cast)]
    public void TheGiftConfirmationNamesTheReceiverAndTheNotesOfTheItemsCategory(
        ShopItemCategory category,
        PresentTargetType targetType,
        uint id
    )
    {
        SupplyShopItem(category);
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = Cast, CharacterName = "朝霧" });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1, Name = "星組" });
        var timers = Get<IShopItemTimerProvider>();
        ShopItemGiftTabItemModelBase item = category switch
        {
            ShopItemCategory.FlowerStand => new ShopItemFlowerStandModel(new FlowerStand { ShopItemId = 1 }, timers),
            ShopItemCategory.Accessory => new ShopItemAccessoryModel(new Accessory { ShopItemId = 1, Stock = 3 }),
            _ => new ShopItemGiftModel(new Gift { ShopItemId = 1, Stock = 3 }, timers),
        };
        (string Effect, string Point) notes = category switch
        {
            ShopItemCategory.FlowerStand => (
                MessageDataType.ShopItemFlowerStandEffectAttention,
                MessageDataType.ShopFlowerStandPointAttention
            ),
            ShopItemCategory.Accessory => (
                MessageDataType.ShopItemAccessoryEffectAttention,
                MessageDataType.ShopAccessoryPointAttention
            ),
            ShopItemCategory.Gift => (MessageDataType.ShopGiftEffectAttention, MessageDataType.ShopGiftPointAttention),
            _ => ("", ""),
        };

        var container = ResidentScenes.UserData.Instantiate<ShopConfirmPopupGiftContainer>();
        container.Initialize(targetType, id, item);
        Server.Host.Step(2);

        var labels = container.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().ToList();
        var texts = labels.Select(label => label.Text).ToList();
        var receiver = targetType == PresentTargetType.Team ? "Team星組" : "朝霧";
        Assert.Contains(receiver, texts);
        Assert.Contains(MessageDataType.ShopStockCountTwo.Get(item.Stock), texts);
        // The effect note comes just before the ranking note, which a gift always shows.
        var point = labels[^1];
        Assert.Equal(notes, (labels[^2].Text, point.Text));
        Assert.Equal(item is ShopItemGiftModel, point.Active);
    }

    /// <summary>
    /// Goods for a cast are confirmed under the purchase header with the goods' name for that cast and the Dia held
    /// before and after the price; only the buy button answers yes.
    /// </summary>
    [Theory]
    [InlineData("購買", true)]
    [InlineData("取消", false)]
    [InlineData("outside", false)]
    public void GoodsAreConfirmedWithTheDiaBeforeAndAfterAndOnlyTheBuyButtonBuys(string button, bool buys)
    {
        SupplyShopItem(ShopItemCategory.Goods, new ShopMaster { Cost = 300 });
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = Cast, CharacterName = "朝霧" });
        var goods = new ShopItemGoodsModel(new Goods { ShopItemId = 1 });
        var target = new ShopTargetGoodsModel(CastMaster.Get(Cast), goods.ItemMaster, null);

        var answer = Server.Run(
            OpenAsync<ShopPurchaseConfirmPopup, Task<bool>>(popup =>
                popup.ShowAsync(goods, target, ItemType.FreeDia, 1_000)
            )
        );

        Assert.Contains("購入確認", Texts);
        Assert.Contains(GoodsHelper.GetGoodsName(goods.ItemMaster, CastMaster.Get(Cast)), Texts);
        Assert.Contains(MessageDataType.ShopItemGoodsEffectAttention.Get(), Texts);
        Assert.Contains("300", Texts);
        Assert.Contains("1,000", Texts);
        Assert.Contains("700", Texts);
        if (button == "outside")
            TapBesidePopup();
        else
            Tap(button);
        Assert.Equal(buys, Server.Run(answer));
    }

    /// <summary>A hood towel is confirmed with its name for the song and the two notes of a song's towel.</summary>
    [Fact]
    public void AHoodTowelIsConfirmedForItsSongWithItsTwoNotes()
    {
        SupplyShopItem(ShopItemCategory.HoodTowel, new ShopMaster { Cost = 50 });
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5, Name = "月下序曲" });
        var towel = new ShopItemHoodTowelModel(new HoodTowel { ShopItemId = 1 });
        var target = new ShopTargetHoodTowelModel(MusicMaster.Get(5), towel.ItemMaster, null);

        var answer = Server.Run(
            OpenAsync<ShopPurchaseConfirmPopup, Task<bool>>(popup =>
                popup.ShowAsync(towel, target, ItemType.PaidDia, 80)
            )
        );

        Assert.Contains("汽水（月下序曲）", Texts);
        Assert.Contains("※進行對象樂曲公演即會消耗", Texts);
        Assert.Contains("※公演畫面可確認效果是否發揮", Texts);
        Assert.Contains("30", Texts);
        Tap("取消");
        Assert.False(Server.Run(answer));
    }
}
