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
    readonly Node _targets = Grid(3, Gap.M);
    readonly FramedButton _purchaseButton = Button(ButtonType.Decision, MessageDataType.PopupDoPurchase)
        .Named("Purchase");
    readonly Subject<ShopTargetModelBase> _onSelect = new();
    readonly List<ShopPurchaseTargetListItemView> _items = [];

    public Observable<ShopTargetModelBase> OnSelect => _onSelect;
    public Observable<Unit> OnPurchase => _purchaseButton.OnClick;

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

    public void CreateList(IEnumerable<ShopTargetModelBase>? targets)
    {
        foreach (var target in targets ?? [])
        {
            var item = Scope.Instantiate<ShopPurchaseTargetListItemView>(_targets);
            item.Initialize(target);
            item.OnClick.Subscribe(_ => _onSelect.OnNext(target)).AddTo(item);
            _items.Add(item);
        }
    }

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
            Scroll(_targets).Grow(),
            Row(Spacer(), _purchaseButton, Spacer())
        );
}

/// <summary>A cast, a team, or the goods of a cast or song, to tap as the receiver.</summary>
sealed class ShopPurchaseTargetListItemView : View
{
    readonly TextureLoader _picture = New<TextureLoader>();
    readonly Label _name = Label(Font.Caption).Centered();
    readonly Node _checkMark = Icon(Glyph.Check, 48).Tinted(Palette.Brass).Hidden();
    readonly Node _inEffectMark = Plaque(ShopTexts.ShopStatusInEffect, Palette.Brass).Hidden();
    readonly Label _remainCount = Label(Font.Tag).Tinted(Palette.Amber).Hidden();
    FramedButton _button = null!;
    ShopTargetModelBase _target = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(ShopTargetModelBase target)
    {
        _target = target;
        switch (target)
        {
            case ShopTargetCastModel cast:
                _picture.LoadTexture(cast.CastMaster.LoadIconSpriteAsync());
                _name.Text = cast.CastMaster.CharacterName;
                break;
            case ShopTargetTeamModel team:
                _picture.LoadTexture(team.TeamType.GetLogoResourcePath());
                _name.Text = MessageDataType.ShopTeam + team.TeamType.GetName();
                break;
            case ShopTargetGoodsModel goods:
                _picture.LoadTexture(GoodsHelper.GetGoodsIconTexturePath(goods.ItemMaster, goods.CastMaster));
                _name.Text = goods.CastMaster.CharacterName;
                ShowHeld(goods.IsPresented, goods.EffectCount);
                break;
            case ShopTargetHoodTowelModel towel:
                _picture.LoadTexture(GoodsHelper.GetGoodsIconTexturePath(towel.ItemMaster, towel.MusicMaster));
                _name.Text = towel.MusicMaster.Name;
                ShowHeld(towel.IsPresented, towel.EffectCount);
                break;
        }
    }

    public void UpdateSelection(ShopTargetModelBase selected) =>
        _checkMark.Active = selected.PresentTargetType == _target.PresentTargetType && selected.Id == _target.Id;

    protected override Node Build() =>
        _button = Tile(
                Stack(
                        PictureFrame(_picture).Size(170),
                        _checkMark.At(Anchor.TopRight, 0, 0),
                        _inEffectMark.At(Anchor.Bottom, 0, 0)
                    )
                    .Size(170),
                _name,
                _remainCount
            )
            .Size(310, 290)
            .Named("Target");

    void ShowHeld(bool isPresented, uint count)
    {
        _button.Interactable = !isPresented;
        (_inEffectMark.Active, _remainCount.Active) = (isPresented, isPresented);
        if (isPresented)
            _remainCount.Text = MessageDataType.ShopGoodsRemainEffectCount.Get(count);
    }
}
