using Zarvo.Widgets.Lists;

namespace Zarvo.Live.Units.Edit;

/// <summary>An entry of a card picker's grid: the card it shows.</summary>
interface ICardPickCellData
{
    CardModel CardModel { get; }
}

/// <summary>A cell of a card picker's grid, with the entry it shows.</summary>
interface ICardPickCell<out TData>
{
    TData Data { get; }
}

/// <summary>
/// A card picker's grid of the cards that may be picked, in centred lines, with a word when none is left; taps are told
/// by cell and holds by unique id.
/// </summary>
abstract class CardPickListView<TCell, TData, TSelf> : VerticalGridListManager<TCell, TData, TSelf>
    where TCell : ListItemViewBase<TData, TSelf>, ICardPickCell<TData>
    where TData : ICardPickCellData
    where TSelf : CardPickListView<TCell, TData, TSelf>
{
    readonly Subject<TCell> _onSelect = new();
    readonly Subject<ulong> _onHold = new();
    readonly Label _emptyText = Paragraph(Font.Text, "沒有符合條件的卡片");

    protected CardPickListView()
    {
        base.Initialize((TSelf)this);
        CentersLines = true;
    }

    public Observable<TCell> OnSelect => _onSelect;
    public Observable<ulong> OnHold => _onHold;

    public void Initialize(IEnumerable<TData> list) => UpdateList(list);

    /// <summary>Shows the cards from the top.</summary>
    public void UpdateList(IEnumerable<TData> list) => SetList(list);

    /// <summary>From a cell's tap.</summary>
    public void Select(TCell cell) => _onSelect.OnNext(cell);

    /// <summary>From a cell's hold.</summary>
    public void Hold(TCell cell) => _onHold.OnNext(cell.Data.CardModel.UniqueId);

    protected override Node Build()
    {
        EmptyMessage = EmptyState(_emptyText, Glyph.Cards);
        return base.Build();
    }

    protected override void OnDestroyed()
    {
        _onSelect.Dispose();
        _onHold.Dispose();
        base.OnDestroyed();
    }
}
