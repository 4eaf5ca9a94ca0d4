namespace Zarvo.Widgets.Lists;

/// <summary>A recycling column of rows that open and close. A row counts as closed until a view has shown it.</summary>
class AccordionVerticalGridListManager<TView, TData, TContext> : View
    where TView : AccordionListItemViewBase<TData, TContext>
    where TData : AccordionItemDataBase
{
    readonly List<TData> _dataList = [];
    readonly List<float?> _itemSizeList = [];
    readonly List<TView> _listItemViewList = [];
    TContext _context = default!;
    float _closedHeight = Metrics.Touch;
    bool _isStale;
    bool _isSet;

    ScrollView _scrollRect = null!;
    readonly Node? _emptyMessage;
    readonly Vector2 _spacing = new(Gap.M);
    readonly Vector2 _padding;
    readonly bool _isCreateSpaceAtEnd;

    public ScrollView ScrollView => _scrollRect;

    public Node? EmptyMessage
    {
        get => _emptyMessage;
        init => _emptyMessage = value;
    }

    /// <summary>Elements side by side in each row, which share the width, for a list without an element width.</summary>
    public int Columns { get; init; } = 1;

    /// <summary>
    /// The width of every element: then each row holds as many as the view's width takes with the gaps between them,
    /// at least one.
    /// </summary>
    public float? ItemWidth { get; init; }

    /// <summary>The gap between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        init => _spacing = value;
    }

    /// <summary>The margin at the left and right (x) and at the top and bottom (y) of the rows.</summary>
    public Vector2 Padding
    {
        get => _padding;
        init => _padding = value;
    }

    /// <summary>Whether the row gap after the last row is part of the content.</summary>
    public bool IsCreateSpaceAtEnd
    {
        get => _isCreateSpaceAtEnd;
        init => _isCreateSpaceAtEnd = value;
    }

    public void Initialize(TContext context) => _context = context;

    public void SetList(IEnumerable<TData> dataList, int initIndex = 0)
    {
        _listItemViewList.ForEach(view => view.Node.Destroy());
        _listItemViewList.Clear();
        _dataList.Clear();
        _itemSizeList.Clear();
        _isSet = true;
        Append(dataList);
        ScrollTo(initIndex);
        UpdateListViewSize();
        foreach (var (place, view) in _listItemViewList.Where(view => view.Active).OrderBy(view => view.ID).Index())
            view.OnListUpdated(place);
    }

    /// <summary>Adds elements after the others; the first elements that a list gets come as with <see cref="SetList"/>.</summary>
    public void AddList(IEnumerable<TData> dataList)
    {
        if (_isSet)
            Append(dataList);
        else
            SetList(dataList);
    }

    void Append(IEnumerable<TData> dataList)
    {
        _dataList.AddRange(dataList);
        _itemSizeList.AddRange(new float?[_dataList.Count - _itemSizeList.Count]);
        _emptyMessage?.Active = _dataList.Count == 0;
        Node.RebuildLayout();
        UpdateListViewSize();
    }

    /// <summary>The element of the first and of the last view in use, or -1 without any.</summary>
    public int FirstListItemID => Shown.Select(view => view.ID).DefaultIfEmpty(-1).Min();

    public int LastListItemID => Shown.Select(view => view.ID).DefaultIfEmpty(-1).Max();

    IEnumerable<TView> Shown => _listItemViewList.Where(view => view.Active);

    /// <summary>Brings the row of an element to the top, as far as the rows below allow, at once or gliding.</summary>
    /// <returns>False without elements.</returns>
    public bool ScrollTo(int index, bool isGliding = false)
    {
        if (_dataList.Count == 0)
            return false;
        var position = Math.Min(
            GetPositionToTargetContent(Math.Clamp(index, 0, _dataList.Count - 1)),
            _scrollRect.Range
        );
        if (isGliding)
            _scrollRect.GlideTo(position);
        else
            _scrollRect.Position = position;
        return true;
    }

    public void UpdateViews()
    {
        foreach (var view in _listItemViewList.Where(view => view.Active))
            view.UpdateData(_dataList[view.ID]);
    }

    protected override Node Build()
    {
        _scrollRect = Scroll(new()).Named("");
        _scrollRect.OnScrolled.Subscribe(_ => UpdateListViewSize());
        return _emptyMessage is null ? _scrollRect : _scrollRect.Overlay(_emptyMessage.Hidden());
    }

    protected override void OnResized() => UpdateListViewSize();

    protected override void OnLateUpdate()
    {
        if (_isStale || _arrangedBreadth != _scrollRect.Breadth)
            UpdateListViewSize();
    }

    /// <summary>The rows' width when they were last placed: it changes while the scroll mark's gutter comes and goes.</summary>
    float _arrangedBreadth;

    /// <summary>How far the row that holds an element lies below the first row.</summary>
    float GetPositionToTargetContent(int index)
    {
        var top = 0f;
        var columns = ColumnCount;
        for (var row = 0; row < index / columns; row++)
            top += RowHeight(row * columns) + _spacing.Y;
        return top;
    }

    /// <summary>A row is as tall as its tallest element.</summary>
    float RowHeight(int first)
    {
        var height = 0f;
        for (var index = first; index < Math.Min(first + ColumnCount, _dataList.Count); index++)
            height = Math.Max(height, _itemSizeList[index] ?? _closedHeight);
        return height;
    }

    /// <summary>Lays the rows out again from the sizes their views last had: after a size change, a scroll or a resize.</summary>
    public void UpdateListViewSize()
    {
        var (from, to) = (_scrollRect.Position, _scrollRect.Position + _scrollRect.ViewLength);
        _arrangedBreadth = _scrollRect.Breadth;
        var columns = ColumnCount;
        var width = ItemWidth ?? (_arrangedBreadth - 2 * _padding.X - (columns - 1) * _spacing.X) / columns;
        var top = _padding.Y;
        for (var first = 0; first < _dataList.Count; first += columns)
        {
            var last = Math.Min(first + columns, _dataList.Count);
            var isShown = top <= to && top + RowHeight(first) >= from;
            for (var index = first; index < last; index++)
            {
                var view = _listItemViewList.Find(view => view.Active && view.ID == index);
                if (!isShown)
                {
                    view?.Active = false;
                    continue;
                }
                view ??= Bind(index);
                var height = view.Node.MeasureHeight(width).Preferred;
                view.Node.Place(_padding.X + (index - first) * (width + _spacing.X), top, width, height);
                _itemSizeList[index] = height;
                if (!_dataList[index].IsAccordionOpen.Value)
                    _closedHeight = height;
            }
            top += RowHeight(first) + _spacing.Y;
        }
        // An emptied list keeps the room and the place of the rows it had until rows come again.
        if (_dataList.Count > 0)
            _scrollRect.Content.Height =
                Math.Max(0, top - _padding.Y - (_isCreateSpaceAtEnd ? 0 : _spacing.Y)) + 2 * _padding.Y;
        _isStale = false;
    }

    int ColumnCount =>
        ItemWidth is { } width
            ? Math.Max(1, (int)((_scrollRect.Breadth + _spacing.X) / (width + _spacing.X)))
            : Math.Max(1, Columns);

    TView Bind(int index)
    {
        var view = _listItemViewList.Find(view => !view.Active) ?? CreateItem();
        (view.ID, view.Node.Name, view.Active) = (index, $"{index}", true);
        view.UpdateData(_dataList[index]);
        return view;
    }

    TView CreateItem()
    {
        var view = Scope.Instantiate<TView>(new Node());
        view.Context = _context;
        view.OnChangeSize.Subscribe(_ => _isStale = true);
        _listItemViewList.Add(_scrollRect.Content.AddChild(view));
        return view;
    }
}

class AccordionVerticalGridListManager<TView, TData> : AccordionVerticalGridListManager<TView, TData, Unit>
    where TView : AccordionListItemViewBase<TData, Unit>
    where TData : AccordionItemDataBase;
