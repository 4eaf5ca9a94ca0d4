/*
 * Draws one row of the trade list, with the card's icon on the left and the items it gives beside
 * its name. UpdateData fills the row from a view model, while OnCreated forwards taps and holds to
 * the owning list through Context, so the row never changes the selection itself. A card that
 * cannot be traded gets a cover with the marks of what protects it.
 */
using Zarvo.Cards.Lists;
using Zarvo.Cards.Views;
using Zarvo.CardTrade;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Cards.Trade;

/// <summary>A card beside what it gives. It is named after the card's unique id, such as Trade12.</summary>
sealed class CardTradeItemView : ListItemViewAnimation<CardTradeViewModel, CardTradeListView>
{
    const float IconSide = 170;

    readonly CardIconView _cardIcon = New<CardIconView>().Size(IconSide);
    readonly Label _cardName = Label(Font.Value);
    readonly ItemIconView[] _itemIcons = Repeat(CardTradeEntity.MostTradeItems, _ => New<ItemIconView>().Size(104));
    readonly Node _selectedMark = CardListItemView.SelectionMark();
    readonly Node _selectedEdge = Framed(Color.Clear, Palette.Teal, Geometry.Rounded(Metrics.Radius));
    readonly CardTradeItemCoverView _cover = New<CardTradeItemCoverView>();
    Button _selectButton = null!;

    /// <summary>
    /// Null until the first UpdateData. The list's observables read it from the cell they are
    /// given.
    /// </summary>
    public CardTradeViewModel Data { get; private set; } = null!;

    public override void UpdateData(CardTradeViewModel viewModel)
    {
        Data = viewModel;
        var entity = viewModel.TradeEntity;
        _cardIcon.Named($"Card{entity.CardModel.UniqueId}").Initialize(entity.IconData);
        _cardIcon.SetAdditionalInfo(viewModel.AdditionalInfo);
        _selectButton.Named($"Trade{entity.CardModel.UniqueId}").Interactable = entity.CanTrade();
        _cardName.Text = entity.CardModel.Name;
        _cover.Active = !entity.CanTrade();
        // The marks are refreshed only while the cover shows, so a hidden cover may still carry
        // those of an earlier card.
        if (_cover.Active)
        {
            var card = entity.IconData;
            _cover.UpdateUnitView(card.IsUnit, card.IsSupportCard);
            _cover.SetIsLock(card.CardModel.IsLock);
            _cover.SetIsPriority(card.CardModel.IsPriority);
            _cover.SetIsFavorite(card.CardModel.FavoriteType > 0);
        }
        // The icons are made once, one per possible item, and those beyond the card's items are
        // hidden. With two items, slots 0 and 1 show while 2 and 3 do not.
        foreach (var (slot, icon) in _itemIcons.Index())
        {
            icon.Active = slot < entity.TradeItems.Count;
            if (icon.Active)
                icon.Initialize(entity.TradeItems[slot], showItemValue: true);
        }
        _selectedMark.Active = _selectedEdge.Active = entity.IsSelect;
    }

    protected override Node Build()
    {
        // The left padding keeps the name and items clear of the card icon, which is stacked over
        // the button rather than placed in its row.
        _selectButton = Tappable(
            Panel()
                .Column(Gap.M, _cardName, Row(Gap.M, Each(_itemIcons)))
                .Pad(new Insets(IconSide + Gap.XL, Gap.S, Gap.L, Gap.S))
                .Justify(Align.Center)
        );
        return Stack(_selectButton, _cardIcon.With(_selectedMark).At(Anchor.Left, Gap.M), _cover, _selectedEdge)
            .Height(IconSide + 2 * Gap.M);
    }

    protected override void OnCreated()
    {
        // A tap on the icon counts like one on the button. Disabling the button does not stop the
        // icon's taps, so a protected card can still be reported here; the model's
        // TryUpdateSelectState then refuses to select it.
        _selectButton.OnClick.Merge(_cardIcon.OnClick).Subscribe(_ => Context.RaiseSelect(this)).AddTo(this);
        // Only the icon answers a hold, and it does so for protected cards too, so their detail
        // can still be opened.
        _cardIcon.OnHold.Subscribe(_ => Context.RaiseHold(this)).AddTo(this);
    }
}

/// <summary>What keeps a card from being traded: its unit badges and its lock, priority and favourite marks.</summary>
sealed class CardTradeItemCoverView : View
{
    readonly CardIconUnitView _unitView = New<CardIconUnitView>();
    readonly Node _lock = CardIconViewBase.CardMark(Glyph.Lock, Palette.Ivory).Named("CoverLock");
    readonly Node _priority = CardIconViewBase.CardMark(Glyph.Flag, Palette.Amber).Named("CoverPriority");
    readonly Node _favorite = CardIconViewBase.CardMark(Glyph.HeartSolid, Palette.Rose).Named("CoverFavorite");

    public void UpdateUnitView(bool isLiveUnit, bool isSupportCard) => _unitView.UpdateView(isLiveUnit, isSupportCard);

    public void SetIsLock(bool isLock) => _lock.Active = isLock;

    public void SetIsPriority(bool isPriority) => _priority.Active = isPriority;

    public void SetIsFavorite(bool isFavorite) => _favorite.Active = isFavorite;

    protected override Node Build() =>
        Stack(
                Box(Palette.Night.WithAlpha(0.45f), Geometry.Rounded(Metrics.Radius)),
                Row(Gap.S, _unitView, _favorite, _priority, _lock).At(Anchor.Right, -Gap.L)
            )
            .Named("TradeCover");
}
