/*
 * Shows the item on sale, its price and a grid of receivers, and reports taps to the presenter.
 * Initialize writes the item's texts, and the Create methods then turn target models into tiles of
 * the matching kind. Each tile's taps go into one stream, OnSelect; the presenter stores the
 * choice and calls UpdateSelection, which passes it to each tile so that it can set or clear its
 * check mark. The tile classes share one layout and differ in their picture, their name and how
 * they recognise themselves in the selection.
 */
using Api.Shop.Purchase;
using Zarvo.Cards.Views;
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>The item, its price, the receivers of its kind and the purchase button.</summary>
sealed class ShopPurchaseView : View
{
    readonly Label _breadcrumb = Label(Font.Title);
    readonly ShopItemIconView _itemIconView = New<ShopItemIconView>();
    readonly Label _stockText = Label(Font.Body).Tinted(Palette.Brass);
    readonly Label _costText = Label(Font.Value);
    readonly Node _paidOnlyLabel = Label(Font.Tag, MessageDataType.PopupUltimateShopWarning).Tinted(Palette.Amber);
    readonly Label _targetKindText = Label(Font.Body).Centered();
    /// <summary>
    /// The four grids start hidden, and CreateList shows a grid only once it has receivers to put
    /// there.
    /// </summary>
    readonly Node _castList = Grid(3, Gap.M).Hidden();
    readonly Node _teamList = Grid(3, Gap.M).Hidden();
    readonly Node _goodsList = Grid(3, Gap.M).Hidden();
    readonly Node _hoodTowelList = Grid(3, Gap.M).Hidden();
    readonly FramedButton _purchaseButton = Button(ButtonType.Decision, MessageDataType.PopupDoPurchase)
        .Named("Purchase");
    readonly Subject<ShopTargetModelBase> _onSelect = new();
    /// <summary>
    /// Holds the tiles of all the grids together, so that a choice in one grid also clears a mark
    /// in another, as with the casts and teams of a flower stand.
    /// </summary>
    readonly List<ShopPurchaseTargetListItemViewBase> _items = [];

    public Observable<ShopTargetModelBase> OnSelect => _onSelect;
    public Observable<Unit> OnPurchase => _purchaseButton.OnClick;

    /// <summary>
    /// Gift tab items ask for a receiver and show their stock; the others ask for a motif, and
    /// their stock text is emptied. The receivers are not filled in here but by the Create methods.
    /// </summary>
    public void Initialize(ShopItemModelBase model)
    {
        if (model is ShopItemGiftTabItemModelBase gift)
        {
            _breadcrumb.Text = $"{MessageDataType.ShopGift} › {MessageDataType.ShopSelectTargetLabel}";
            _stockText.Text = MessageDataType.ShopStockCountOne.Get(gift.Stock);
            _targetKindText.Text = MessageDataType.ShopSelectTargetAttention;
        }
        else
        {
            _breadcrumb.Text = $"{MessageDataType.ShopGoods} › {MessageDataType.ShopSelectMotifLabel}";
            _stockText.Text = "";
            _targetKindText.Text = MessageDataType.ShopSelectMotifAttention;
        }
        _itemIconView.Initialize(model.ItemMaster);
        _costText.Text = model.ShopMaster.Cost.ToString();
        _paidOnlyLabel.Active = model.ShopMaster.CostItemType == ItemType.PaidDia;
    }

    public void CreateCastList(IReadOnlyList<ShopTargetCastModel>? list) =>
        CreateList<ShopPurchaseTargetCastListItemView, ShopTargetCastModel>(_castList, list);

    public void CreateTeamList(IReadOnlyList<ShopTargetTeamModel>? list) =>
        CreateList<ShopPurchaseTargetTeamListItemView, ShopTargetTeamModel>(_teamList, list);

    public void CreateGoodsList(IReadOnlyList<ShopTargetGoodsModel>? list) =>
        CreateList<ShopPurchaseTargetGoodsListItemView, ShopTargetGoodsModel>(_goodsList, list);

    public void CreateHoodTowelList(IReadOnlyList<ShopTargetHoodTowelModel>? list) =>
        CreateList<ShopPurchaseTargetHoodTowelListItemView, ShopTargetHoodTowelModel>(_hoodTowelList, list);

    /// <summary>A kind without receivers leaves its list hidden.</summary>
    void CreateList<TView, TTarget>(Node container, IReadOnlyList<TTarget>? list)
        where TView : ShopPurchaseTargetListItemView<TTarget>, new()
        where TTarget : ShopTargetModelBase
    {
        // The pattern fails for null as well as for an empty list, so callers may pass either.
        if (list is not { Count: > 0 })
            return;
        container.Active = true;
        foreach (var target in list)
        {
            // The tile's Button is set in its Build, and both Initialize and OnClick may use it,
            // so the tile must be built by the time Instantiate returns.
            var item = Scope.Instantiate<TView>(container);
            item.Initialize(target);
            // The loop variable is new in each round, so each tile sends its own target. The
            // subscription ends with the tile.
            item.OnClick.Subscribe(_ => _onSelect.OnNext(target)).AddTo(item);
            _items.Add(item);
        }
    }

    /// <summary>
    /// Null only disables the button and leaves the marks alone; it is the model's starting value,
    /// when no tile is marked yet. For a real target each tile compares itself, so the former
    /// choice loses its mark in the same pass that marks the new one.
    /// </summary>
    public void UpdateSelection(ShopTargetModelBase? selected)
    {
        _purchaseButton.Interactable = selected is not null;
        if (selected is null)
            return;
        foreach (var item in _items)
            item.UpdateSelection(selected);
    }

    protected override Node Build() =>
        Page(
            _breadcrumb,
            Panel()
                .Column(
                    Gap.M,
                    _itemIconView,
                    Row(
                        Gap.M,
                        _stockText,
                        Spacer(),
                        _paidOnlyLabel,
                        Icon(Glyph.Star, 40).Tinted(Palette.Teal),
                        _costText
                    )
                ),
            _targetKindText,
            Scroll(Column(Gap.M, _castList, _teamList, _goodsList, _hoodTowelList)).Grow(),
            Row(Spacer(), _purchaseButton, Spacer())
        );
}

/// <summary>A receiver to tap: its picture, its name and a check mark while it is the one chosen.</summary>
abstract class ShopPurchaseTargetListItemViewBase : View
{
    /// <summary>
    /// Private, so subclasses change it through SetCheckMark.
    /// </summary>
    readonly Node _checkMark = ChosenMark().Hidden();
    protected readonly TextureLoader Picture = New<TextureLoader>();
    protected readonly Label NameText = Label(Font.Caption).Centered();
    /// <summary>
    /// This mark and the remaining count appear only through ShowHeld, which the goods and hood
    /// towel tiles call and the cast and team tiles do not.
    /// </summary>
    protected readonly Node InEffectMark = Plaque(ShopTexts.ShopStatusInEffect, Palette.Brass).Hidden();
    protected readonly Label RemainCount = Label(Font.Tag).Tinted(Palette.Amber).Hidden();
    /// <summary>
    /// Null until Build has run; OnClick and ShowHeld both rely on it.
    /// </summary>
    protected FramedButton Button { get; private set; } = null!;

    public Observable<Unit> OnClick => Button.OnClick;

    /// <summary>
    /// Receives whatever target was chosen, not only one of the tile's own kind, so an override has
    /// to test the kind as well as the id.
    /// </summary>
    public abstract void UpdateSelection(ShopTargetModelBase model);

    public void SetCheckMark(bool isSelected) => _checkMark.Active = isSelected;

    protected override Node Build() =>
        Button = Tile(
                Stack(
                        PictureFrame(Picture).Size(170),
                        _checkMark.At(Anchor.TopRight, Gap.S, Gap.S),
                        InEffectMark.At(Anchor.Bottom, 0, 0)
                    )
                    .Size(170),
                NameText,
                RemainCount
            )
            .Size(310, 290)
            .Named("Target");

    /// <summary>Goods that the cast or song already holds show their uses left and cannot be chosen.</summary>
    protected void ShowHeld(bool isPresented, uint count)
    {
        // The button and both marks are set on each call, so false also undoes an earlier true.
        // The count text is written only when it will be seen.
        Button.Interactable = !isPresented;
        (InEffectMark.Active, RemainCount.Active) = (isPresented, isPresented);
        if (isPresented)
            RemainCount.Text = MessageDataType.ShopGoodsRemainEffectCount.Get(count);
    }
}

/// <summary>A receiver of one kind of target.</summary>
abstract class ShopPurchaseTargetListItemView<TTarget> : ShopPurchaseTargetListItemViewBase
    where TTarget : ShopTargetModelBase
{
    /// <summary>
    /// The typed argument lets CreateList pass its targets without a cast. UpdateSelection stays in
    /// the base class without a type parameter, so that one list can hold tiles of different kinds.
    /// </summary>
    public abstract void Initialize(TTarget target);
}

/// <summary>
/// A cast who can receive a gift, shown by icon and character name.
/// </summary>
sealed class ShopPurchaseTargetCastListItemView : ShopPurchaseTargetListItemView<ShopTargetCastModel>
{
    uint _castId;

    public override void Initialize(ShopTargetCastModel target)
    {
        _castId = target.CastMaster.Id;
        Picture.LoadTextureOrNone(target.CastMaster.LoadIconSpriteAsync());
        NameText.Text = target.CastMaster.CharacterName ?? "";
    }

    /// <summary>
    /// The type test matters on the flower stand screen, which lists casts and teams together: with
    /// cast 2 chosen, a team numbered 2 must stay unmarked.
    /// </summary>
    public override void UpdateSelection(ShopTargetModelBase model) =>
        SetCheckMark(model.PresentTargetType == PresentTargetType.Cast && model.Id == _castId);
}

/// <summary>
/// A team that can receive a flower stand, shown by its logo.
/// </summary>
sealed class ShopPurchaseTargetTeamListItemView : ShopPurchaseTargetListItemView<ShopTargetTeamModel>
{
    TeamType _teamType;

    public override void Initialize(ShopTargetTeamModel target)
    {
        _teamType = target.TeamType;
        Picture.LoadTexture(target.TeamType.GetLogoResourcePath());
        NameText.Text = MessageDataType.ShopTeam + target.TeamType.GetName();
    }

    /// <summary>
    /// A team target is recognised by the numeric value of its team type, so its Id has to carry
    /// that same number.
    /// </summary>
    public override void UpdateSelection(ShopTargetModelBase model) =>
        SetCheckMark(model.PresentTargetType == PresentTargetType.Team && model.Id == (uint)_teamType);
}

/// <summary>
/// Goods made for one cast. The picture is that of the goods, not the cast's icon, and goods
/// already held lock the tile.
/// </summary>
sealed class ShopPurchaseTargetGoodsListItemView : ShopPurchaseTargetListItemView<ShopTargetGoodsModel>
{
    uint _castId;

    public override void Initialize(ShopTargetGoodsModel target)
    {
        _castId = target.CastMaster.Id;
        Picture.LoadTexture(GoodsHelper.GetGoodsIconTexturePath(target.ItemMaster, target.CastMaster));
        NameText.Text = target.CastMaster.CharacterName ?? "";
        ShowHeld(target.IsPresented, target.EffectCount);
    }

    /// <summary>
    /// The two types form one pattern, so the line reads as (Cast or Music) and the same id. Ids of
    /// casts and songs do not meet here, because the presenter fills either the goods grid or the
    /// hood towel grid, not both.
    /// </summary>
    public override void UpdateSelection(ShopTargetModelBase model) =>
        SetCheckMark(
            model.PresentTargetType is PresentTargetType.Cast or PresentTargetType.Music && model.Id == _castId
        );
}

/// <summary>
/// A hood towel for one song, shown with the towel's picture and the song's name, and locked in the
/// same way when already held.
/// </summary>
sealed class ShopPurchaseTargetHoodTowelListItemView : ShopPurchaseTargetListItemView<ShopTargetHoodTowelModel>
{
    uint _musicId;

    public override void Initialize(ShopTargetHoodTowelModel target)
    {
        _musicId = target.MusicMaster.Id;
        Picture.LoadTexture(GoodsHelper.GetGoodsIconTexturePath(target.ItemMaster, target.MusicMaster));
        NameText.Text = target.MusicMaster.Name ?? "";
        ShowHeld(target.IsPresented, target.EffectCount);
    }

    /// <summary>
    /// Groups like the goods tile's test: either type passes, and the song's id then decides.
    /// </summary>
    public override void UpdateSelection(ShopTargetModelBase model) =>
        SetCheckMark(
            model.PresentTargetType is PresentTargetType.Cast or PresentTargetType.Music && model.Id == _musicId
        );
}
