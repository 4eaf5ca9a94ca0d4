using Zarvo.Cards.Lists;
using Zarvo.Cards.Views;
using Zarvo.CardTrade;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Cards.Trade;

sealed record CardTradeListContext(
    Func<CardTradeEntity, string?> GetSortInfo,
    Action<CardTradeEntity> OnSelect,
    Action<CardTradeEntity> OnHold
);

/// <summary>A card beside what it gives. It is named after the card's unique id, such as Trade12.</summary>
sealed class CardTradeItemView : ListItemViewAnimation<CardTradeEntity, CardTradeListContext>
{
    const float IconSide = 170;

    readonly CardIconView _cardIcon = New<CardIconView>().Size(IconSide);
    readonly Label _cardName = Label(Font.Value);
    readonly ItemIconView[] _itemIcons = Repeat(CardTradeEntity.MostTradeItems, _ => New<ItemIconView>().Size(104));
    readonly Node _selectedMark = CardListItemView.SelectionMark();
    readonly Node _selectedEdge = Framed(Color.Clear, Palette.Teal, Geometry.Rounded(Metrics.Radius));
    readonly Plaque _cover = Plaque(color: Palette.Mist);
    Button _selectButton = null!;
    CardTradeEntity _entity = null!;

    public override void UpdateData(CardTradeEntity entity)
    {
        (_entity, _cardName.Text) = (entity, entity.CardModel.Name);
        _selectButton.Named($"Trade{entity.CardModel.UniqueId}").Interactable = entity.CanTrade();
        _cardIcon.Named($"Card{entity.CardModel.UniqueId}").Initialize(entity.IconData);
        _cardIcon.SetAdditionalInfo(Context.GetSortInfo(entity));
        _selectedMark.Active = _selectedEdge.Active = entity.IsSelect;
        (_cover.Active, _cover.Text) = (!entity.CanTrade(), WhyKept(entity.IconData));
        foreach (var (slot, icon) in _itemIcons.Index())
        {
            icon.Active = slot < entity.TradeItems.Count;
            if (icon.Active)
                icon.Initialize(entity.TradeItems[slot], showItemValue: true);
        }
    }

    protected override Node Build()
    {
        _selectButton = Tappable(
            Panel()
                .Column(Gap.M, _cardName, Row(Gap.M, Each(_itemIcons)))
                .Pad(new Insets(IconSide + Gap.XL, Gap.S, Gap.L, Gap.S))
                .Justify(Align.Center)
        );
        return Stack(
                _selectButton,
                _cardIcon.With(_selectedMark).At(Anchor.Left, Gap.M),
                _cover.At(Anchor.Right, -Gap.L),
                _selectedEdge
            )
            .Height(IconSide + 2 * Gap.M);
    }

    protected override void OnCreated()
    {
        _selectButton.OnClick.Merge(_cardIcon.OnClick).Subscribe(_ => Context.OnSelect(_entity)).AddTo(this);
        _cardIcon.OnHold.Subscribe(_ => Context.OnHold(_entity)).AddTo(this);
    }

    static string WhyKept(CardIconData card) =>
        card switch
        {
            { IsUnit: true } => "編組中",
            { IsSupportCard: true } => "支援卡片",
            { CardModel.IsLock: true } => "鎖定中",
            { CardModel.IsPriority: true } => "優先",
            _ => "主推",
        };
}
