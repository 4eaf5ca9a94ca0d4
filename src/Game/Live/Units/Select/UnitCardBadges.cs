using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Live.Units.Select;

/// <summary>The event bonuses of a card, one above the other.</summary>
sealed class EventBonusIconsView : View
{
    const int MostShown = 3;

    static readonly (string, Color) CastBonus = ("藝人特效", Palette.Teal);
    static readonly (string, Color) CardBonus = ("卡片特效", Palette.Brass);

    public void UpdateView(CardAdditionalInfo info)
    {
        var hasCardBonus = info.EventCardBonusMultipliers != 0;
        var hasItem = info.IsPennantBonus || info.IsAdditionalDropBonus;
        (bool IsShown, (string Text, Color Color) Look)[] all =
        [
            (info.IsEventBonusCast, CastBonus),
            (hasCardBonus && !info.IsDouble && !info.IsBorderPointBonus, CardBonus),
            (info.IsDouble, ("特效×2", Palette.Lamp)),
            (hasCardBonus && info.IsBorderPointBonus, ("活動pt", Palette.Amber)),
            (info.IsBorderPointBonus, ("排名pt", Palette.Sky)),
            (info.IsCampPointBonus, ("陣營pt", Palette.Leaf)),
        ];
        var shown = all.Where(mark => mark.IsShown).Select(mark => mark.Look).ToList();

        Node.DestroyChildren();
        if (shown.Count + (hasItem ? 1 : 0) > MostShown && shown.Contains(CastBonus) && shown.Remove(CardBonus))
        {
            shown.Remove(CastBonus);
            Node.AddChild(Plaque("雙重特效").Animated(plaque => Motion.Pulse(plaque)));
        }
        Node.With(Each(shown.Select(mark => Plaque(mark.Text, mark.Color))));
        if (!hasItem)
            return;
        // The mark stands for the bonus; the item's picture is drawn in it when the event names one, the extra drop's
        // over the pennant's.
        var picture = Add<TextureLoader>().Size(40);
        Node.AddChild(Framed(Palette.Night, Palette.Amber, Geometry.Ellipse).Size(48).With(picture.At(Anchor.Center)));
        var item =
            info is { IsAdditionalDropBonus: true, AdditionalDropItemData: { } drop } ? drop
            : info.IsPennantBonus ? info.PennantData
            : null;
        if (item is not null)
            picture.LoadTexture(item.LoadMiniIconSpriteAsync());
    }

    protected override Node Build() => Column(4).AlignItems(Align.Center);
}

/// <summary>The goods that a cast holds, with the lives that each has left, and then the gifts in effect.</summary>
sealed class LiveUnitSelectGoodsListView : View
{
    /// <summary>A missing list counts as empty; without any the strip hides.</summary>
    public void UpdateView(ShopItemGoodsModel[]? goodsModels, ShopItemGiftModel[]? giftModels, uint castId)
    {
        (goodsModels, giftModels) = (goodsModels ?? [], giftModels ?? []);
        Active = goodsModels.Length + giftModels.Length > 0;
        Node.DestroyChildren();
        foreach (var goods in goodsModels)
            Node.AddChild(Add<LiveUnitSelectGoodsView>()).UpdateView(goods, castId);
        foreach (var gift in giftModels)
            Node.AddChild(Add<ItemEffectView>()).SetView(gift);
    }

    public void Hide() => Active = false;

    protected override Node Build() => Flow(4);
}

/// <summary>One goods of a cast: its icon, and the lives that it has left for that cast.</summary>
sealed class LiveUnitSelectGoodsView : View
{
    readonly TextureLoader _goodsIconImage = New<TextureLoader>();
    readonly Label _numText = Label(Font.Tag).Outlined();

    public void UpdateView(ShopItemGoodsModel model, uint castId)
    {
        var left = model.EffectTargetStatuses.FirstOrDefault(status => status.TargetId == castId)?.RemainEffectCount;
        _numText.Text = $"{left ?? 0:N0}";
        _goodsIconImage.LoadTexture(GoodsHelper.GetGoodsMiniIconTexturePath(model.ItemMaster, CastMaster.Get(castId)));
    }

    protected override Node Build() => Row(_goodsIconImage.Size(48), _numText);
}
