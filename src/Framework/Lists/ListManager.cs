namespace Dorvel.UI;

/// <summary>
/// A scrolling list of any length over a small pool of views. The pool shows a run of consecutive elements, element
/// k always in slot k modulo its size, so moving the run rebinds only the views that left it.
/// </summary>
public abstract class ListManager<TView, TData, TContext>(Axis axis) : View
    where TView : ListItemViewBase<TData, TContext>
{
    readonly List<TView> _listItemViewList = [];
    readonly Node _nursery = new Node("Template").Hidden();
    TView? _listItem;
    Vector2 _spacing;
    Vector2 _padding;
    bool _isCreateSpaceAtEnd;
    Node? _emptyMessage;
    ScrollView _scrollRect = null!;
    IReadOnlyList<TData> _dataList = [];
    TContext _context = default!;
    Vector2 _itemSize;
    Vector2 _itemAndSpacingSize;
    Vector2 _arrangedFor;
    bool _keepsGutter;

    /// <summary>The element that the list was asked to open at, until it has a size to scroll in.</summary>
    int? _pendingIndex;

    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    public Vector2 Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>Adds room after the end, so that the last element can scroll to the start.</summary>
    public bool IsCreateSpaceAtEnd
    {
        get => _isCreateSpaceAtEnd;
        set => _isCreateSpaceAtEnd = value;
    }

    /// <summary>Builds an item, if the view's own type is not enough.</summary>
    public Func<TView>? ItemTemplate { get; set; }

    /// <summary>Shown in place of an empty list.</summary>
    public Node? EmptyMessage
    {
        get => _emptyMessage;
        set
        {
            _emptyMessage = value?.Hidden();
            if (value is not null)
                _scrollRect?.Overlay(value);
        }
    }

    public ScrollView ScrollView => _scrollRect;
    public IReadOnlyList<TData> DataList => _dataList;

    /// <summary>The living views, in no particular order.</summary>
    public IReadOnlyList<TView> Views => _listItemViewList;

    public int FirstListItemID { get; private set; }
    public int LastListItemID => FirstListItemID + _listItemViewList.Count - 1;
    public Node LastListElement => GetView(-1).Node;

    protected TContext Context => _context;
    protected Vector2 ItemSize => _itemSize;

    /// <summary>The pitch from one item to the next, measured with the item.</summary>
    protected Vector2 ItemAndSpacingSize => _itemAndSpacingSize;

    /// <summary>The view's room for items: across the axis, less the scroll view's gutter while the list overflows.</summary>
    protected Vector2 ViewSize
    {
        get
        {
            var size = ScrollView.Node.Size;
            if (_keepsGutter)
                size[1 - (int)axis] -= ScrollView.Gutter;
            return size;
        }
    }

    /// <summary>Names what every view is handed. A list without a context need not call it.</summary>
    public void Initialize(TContext context) => _context = context;

    /// <summary>Replaces the elements and the views, and jumps to an element.</summary>
    public void SetList(IEnumerable<TData> dataList, int initIndex = 0)
    {
        _dataList = [.. dataList];
        EmptyMessage?.Active = DataList.Count == 0;
        ResizePool(0);
        Node.RebuildLayout();
        _pendingIndex = initIndex;
        Arrange();
        for (var i = 0; i < _listItemViewList.Count; i++)
            GetView(i).OnListUpdated(i);
    }

    /// <summary>Appends elements and stays where it is.</summary>
    public void AddList(IEnumerable<TData> dataList)
    {
        if (DataList.Count == 0)
        {
            SetList(dataList);
            return;
        }
        _dataList = [.. DataList, .. dataList];
        Arrange();
    }

    /// <summary>The living view at a place counted from the first; -1 is the last.</summary>
    public TView GetView(int index) =>
        _listItemViewList[
            (FirstListItemID + (index + _listItemViewList.Count) % _listItemViewList.Count) % _listItemViewList.Count
        ];

    /// <summary>Shows the elements again after they were changed in place.</summary>
    public void UpdateViews()
    {
        foreach (var view in _listItemViewList)
            view.UpdateData(DataList[view.ID]);
    }

    /// <summary>Brings an element into view and shows all elements again.</summary>
    public void UpdateSelection(int index, ScrollSnapOptions? options = null)
    {
        if (ScrollTo(GetLeftTopIndex(index), options ?? new()))
            ShowRunBehind();
        UpdateViews();
    }

    /// <summary>The first element of the row, or column, that holds an element.</summary>
    public int GetLeftTopIndex(int targetIndex)
    {
        var index = Math.Max(0, targetIndex);
        while (index > 0 && !IsTopLeft(index))
            index--;
        return index;
    }

    /// <returns>Whether the content moved, or began to.</returns>
    public abstract bool ScrollTo(int index, ScrollSnapOptions options);

    /// <summary>The first element of the first visible row or column.</summary>
    public abstract int CalcCurrentLeftTopIndex();

    /// <summary>Runs before the other measures, so a geometry can settle its own numbers here.</summary>
    protected abstract Vector2 GetMaxContentSize();

    /// <summary>How many views it takes to fill the window.</summary>
    protected abstract int GetListCount();

    /// <summary>How many elements before the first visible one stay bound after a scroll request has moved the list.</summary>
    protected abstract int GetBehindItemNum();

    protected abstract bool IsTopLeft(int index);

    /// <summary>An element's top left corner, measured from the content's, y up.</summary>
    protected abstract Vector2 GetListItemPosition(int id);

    protected virtual Vector2 MeasureItem(Node template)
    {
        var width = template.MeasureWidth().Preferred;
        return new(width, template.MeasureHeight(width).Preferred);
    }

    /// <summary>The bare list. A subclass may put <c>base.Build()</c> into a larger tree.</summary>
    protected override Node Build()
    {
        _scrollRect = Add(new ScrollView(axis, new("Content"))).Named("").Grow().Overlay(_nursery);
        ScrollView.OnScrolled.Subscribe(_ => OnScroll());
        if (EmptyMessage is { } message)
            ScrollView.Overlay(message);
        return ScrollView.Carrying(new SizeWatcher(this));
    }

    /// <summary>Makes a view, which comes to life only after this.</summary>
    protected virtual TView CreateItem()
    {
        var view = Instantiate();
        view.Context = Context;
        return view;
    }

    /// <summary>Jumps or tweens to a distance from the start, as far as the content goes.</summary>
    protected void MoveContent(float position, ScrollSnapOptions options)
    {
        var end = Math.Clamp(position, 0, ScrollView.Range);
        ScrollView.Content.KillTweens();
        if (options.SnapDuration <= 0)
            ScrollView.Position = end;
        else
            ScrollView.Content.TweenValue(
                ScrollView.Position,
                end,
                options.SnapDuration,
                p => ScrollView.Position = p,
                options.EaseType
            );
    }

    TView Instantiate() =>
        ItemTemplate is null ? Scope.Instantiate<TView>(_nursery) : Scope.Instantiate(ItemTemplate, _nursery);

    void Arrange()
    {
        var keptGutter = _keepsGutter;
        _keepsGutter = false;
        var length = Measure();
        if (ScrollView.Gutter > 0 && length - ScrollView.ViewLength >= 1)
        {
            // Narrower items are never shorter, so the list still overflows with them.
            _keepsGutter = true;
            length = Measure();
        }
        var hasMoved = _arrangedFor != ScrollView.Node.Size || keptGutter != _keepsGutter;
        _arrangedFor = ScrollView.Node.Size;
        _ = axis == Axis.Vertical ? ScrollView.Content.Height(length) : ScrollView.Content.Width(length);

        var hasJumped = _pendingIndex is { } index && ScrollTo(GetLeftTopIndex(index), new(ScrollSnapMode.TopLeft));
        if (_pendingIndex is not null && !hasJumped)
            ScrollView.Position = 0;
        if (ScrollView.IsRunning && ScrollView.ViewLength > 0)
            _pendingIndex = null;

        ResizePool(Math.Min(DataList.Count, GetListCount()));
        if (hasJumped)
            ShowRunBehind();
        else
            ShowRun(CalcCurrentLeftTopIndex());
        if (hasMoved)
            _listItemViewList.ForEach(Place);
    }

    float Measure()
    {
        _itemSize = Vector2.Max(Vector2.One, MeasureItem(_listItem ??= Instantiate()));
        _itemAndSpacingSize = _itemSize + _spacing;
        return Math.Max(0, GetMaxContentSize()[(int)axis]);
    }

    void ResizePool(int count)
    {
        while (_listItemViewList.Count > count)
        {
            _listItemViewList[^1].Node.Destroy();
            _listItemViewList.RemoveAt(_listItemViewList.Count - 1);
        }
        while (_listItemViewList.Count < count)
            _listItemViewList.Add(ScrollView.Content.AddChild(CreateItem().Configure(view => view.ID = -1)));
    }

    /// <summary>Recycles the views for the elements now in sight.</summary>
    void OnScroll() => ShowRun(CalcCurrentLeftTopIndex());

    /// <summary>Binds the run from a few elements before the first visible one; the next scroll moves it on.</summary>
    void ShowRunBehind() => ShowRun(Math.Max(0, CalcCurrentLeftTopIndex() - GetBehindItemNum()));

    void ShowRun(int first)
    {
        if (_listItemViewList.Count == 0)
            return;
        FirstListItemID = Math.Clamp(first, 0, DataList.Count - _listItemViewList.Count);
        for (var id = FirstListItemID; id <= LastListItemID; id++)
        {
            var view = _listItemViewList[id % _listItemViewList.Count];
            if (view.ID != id)
                UpdateData(view, id);
        }
    }

    /// <summary>Binds a view to an element: names it by the element, places it and shows the element.</summary>
    void UpdateData(TView view, int dataId)
    {
        (view.ID, view.Node.Name) = (dataId, $"{dataId}");
        Place(view);
        view.UpdateData(DataList[dataId]);
    }

    void Place(TView view)
    {
        var corner = GetListItemPosition(view.ID);
        (view.Node.FitsWidth, view.Node.FitsHeight) = (false, false);
        view.Node.Place(corner.X, -corner.Y, ItemSize.X, ItemSize.Y);
    }

    /// <summary>A list that is filled while hidden learns its real size only later.</summary>
    sealed class SizeWatcher(ListManager<TView, TData, TContext> list) : Component
    {
        protected override void OnEnabled()
        {
            if (list._pendingIndex is not null)
                Node.RebuildLayout();
            OnResized();
        }

        protected override void OnResized()
        {
            if (list.DataList.Count > 0 && (list._arrangedFor != Node.Size || list._pendingIndex is not null))
                list.Arrange();
        }
    }
}
