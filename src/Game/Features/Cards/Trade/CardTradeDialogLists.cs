using Zarvo.Cards.Views;
using Zarvo.CardTrade;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Cards.Trade;

/// <summary>The cards that a trade gives away, as many to a row as fit. Add it with <c>ListOf</c>.</summary>
sealed class CardTradeCardListView : VerticalGridListManager<CardTradeCardCell, CardModel>
{
    public CardTradeCardListView() => CentersLines = true;

    public void Initialize(IEnumerable<CardModel> cards) => SetList(cards);

    protected override Node Build()
    {
        EmptyMessage = EmptyState(Paragraph(Font.Text, "沒有符合條件的卡片"), Glyph.Cards);
        return base.Build();
    }
}

/// <summary>A card given away: its icon alone, without the marks of a unit and never greyed out.</summary>
sealed class CardTradeCardCell : ListItemViewAnimation<CardModel>
{
    readonly CardIconView _cardIcon = New<CardIconView>();

    public override void UpdateData(CardModel card)
    {
        _cardIcon.Named($"Card{card.UniqueId}").Initialize(card, isUnit: false, isSupportCard: false);
        _cardIcon.SetAdditionalInfo(null);
    }

    protected override Node Build() => Stack(_cardIcon.At(Anchor.Center)).Size(CardIconView.Side);
}

/// <summary>
/// The items of a trade's dialog, one row each, as tall as its rows up to <see cref="MostHeight"/>. The rows are
/// <see cref="CardTradeItemCell"/>s unless <c>ItemTemplate</c> makes another kind. Add it with <c>ListOf</c>.
/// </summary>
sealed class CardTradeItemListView : VerticalGridListManager<CardTradeItemCell, CardTradeItemViewModel>
{
    public CardTradeItemListView() => Spacing = new(Gap.S);

    /// <summary>Beyond it the rows scroll; unset, the list shows them all.</summary>
    public float? MostHeight { get; init; }

    public void Initialize(IEnumerable<CardTradeItemViewModel> items) => UpdateList(items);

    public void UpdateList(IEnumerable<CardTradeItemViewModel> items)
    {
        SetList(items);
        var rows = DataList.Count * (CardTradeItemCell.Height + Spacing.Y) - Spacing.Y;
        Node.Height(Math.Max(0, Math.Min(rows, MostHeight ?? rows)));
    }
}

/// <summary>An item that a trade brings: how many, and how many are held out of the most that may be.</summary>
class CardTradeItemCell : ListItemViewBase<CardTradeItemViewModel>
{
    public const float Height = ItemSide + 2 * Gap.M;
    const float ItemSide = 96;

    readonly ItemIconView _icon = New<ItemIconView>().Size(ItemSide);
    readonly Label _name = Label(Font.Value);
    readonly Label _possession = Label(Font.Caption);
    readonly Label _gain = Label(Font.Strong).Tinted(Palette.Teal);

    public override void UpdateData(CardTradeItemViewModel item) =>
        Show(item, held: item.PossessionCount, gained: item.ItemModel.Number);

    /// <summary>Writes the row: the held count with the limit where there is one, and the amount gained.</summary>
    protected void Show(CardTradeItemViewModel item, uint held, uint gained)
    {
        var limit = item.HasPossessionMax
            ? MessageDataType.CommonItemMaxPossession.Get(item.PossessionMax.ToStringWithComma())
            : "";
        _icon.Initialize(item.ItemModel);
        (_name.Text, _gain.Text) = (item.ItemModel.Name, "+" + gained.ToStringWithComma());
        _possession.Text = $"持有 {held.ToStringWithComma()}{limit}";
    }

    protected override Node Build() =>
        Panel().Row(Gap.M, _icon, Column(_name, _possession).Grow(), _gain).Height(Height);
}

/// <summary>An item that a trade brought, whose number is what is held now and whose count what the trade added.</summary>
sealed class CardTradeItemResultCell : CardTradeItemCell
{
    public override void UpdateData(CardTradeItemViewModel item) =>
        Show(item, held: item.ItemModel.Number, gained: item.PossessionCount);
}
