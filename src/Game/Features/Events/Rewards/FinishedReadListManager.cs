namespace Zarvo.Events.Rewards;

/// <summary>
/// A short grid that makes a view for every element and keeps them all: the elements fill rows from the top left,
/// as many to a row as the content's width takes, each at the size of the template.
/// </summary>
class FinishedReadListManager<TView, TData, TContext> : Engine.View
    where TView : ListItemViewBase<TData, TContext>
{
    readonly Vector2 _spacing,
        _padding;
    readonly List<TView> _listItemViewList = [];
    Node _itemView = null!;
    TView _listItem = null!;
    Vector2 _itemSize,
        _itemAndSpacingSize;
    TData[] _dataList = [];
    int _itemCount,
        _gridColumnCount;
    TContext _context = default!;
    bool _isMeasured;

    /// <summary>The gap between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        init => _spacing = value;
    }

    /// <summary>The margin at the left (x) and at the top and bottom (y) of the items.</summary>
    public Vector2 Padding
    {
        get => _padding;
        init => _padding = value;
    }

    public ScrollView ScrollView { get; private set; } = null!;
    public IReadOnlyList<TView> Views => _listItemViewList;
    public IReadOnlyList<TData> DataList => _dataList;
    public int ItemCount => _itemCount;

    /// <summary>How many items stand side by side, as the last <see cref="SetList"/> found it.</summary>
    public int GridColumnCount => _gridColumnCount;

    /// <summary>Names what every view is handed, and takes the size of an item from the template.</summary>
    public void Initialize(TContext context)
    {
        _context = context;
        Measure();
    }

    /// <summary>Replaces the views of the list before with one for each element.</summary>
    public void SetList(IEnumerable<TData> dataList)
    {
        if (!_isMeasured)
            Measure();
        _dataList = [.. dataList];
        _itemCount = _dataList.Length;
        // One row for each element, as the rows of a single column; an empty list still keeps its padding, and never
        // a height below nothing.
        _itemView.Height(Math.Max(0, _itemAndSpacingSize.Y * (_itemCount - 1) + _itemSize.Y + 2 * _padding.Y));
        Node.RebuildLayout();
        // A content narrower than one item still takes one to a row.
        _gridColumnCount = Math.Max(1, (int)((_itemView.Width + _spacing.X) / _itemAndSpacingSize.X));

        _listItemViewList.ForEach(view => view.Node.Destroy());
        _listItemViewList.Clear();
        for (var i = 0; i < _itemCount; i++)
        {
            var view = Scope.Instantiate<TView>(new Node()).Named($"{i}");
            (view.ID, view.Context) = (i, _context);
            _listItemViewList.Add(_itemView.AddChild(view));
            view.UpdateData(_dataList[i]);
            view.OnListUpdated(i);
            (view.Node.FitsWidth, view.Node.FitsHeight) = (false, false);
            view.Node.Place(
                _padding.X + _itemAndSpacingSize.X * (i % _gridColumnCount),
                _padding.Y + _itemAndSpacingSize.Y * (i / _gridColumnCount),
                _itemSize.X,
                _itemSize.Y
            );
        }
    }

    protected override Node Build()
    {
        _itemView = new Node("Content");
        // The template only lends its size; it is never shown.
        _listItem = Scope.Instantiate<TView>(_itemView).Named("Template").Hidden();
        ScrollView = Scroll(_itemView).Named("");
        return ScrollView;
    }

    void Measure()
    {
        var width = _listItem.Node.MeasureWidth().Preferred;
        _itemSize = new(width, _listItem.Node.MeasureHeight(width).Preferred);
        // A step of nothing would put every item on one spot and leave the columns uncountable.
        _itemAndSpacingSize = Vector2.Max(Vector2.One, _itemSize + _spacing);
        _isMeasured = true;
    }
}

class FinishedReadListManager<TView, TData> : FinishedReadListManager<TView, TData, Unit>
    where TView : ListItemViewBase<TData, Unit>;
