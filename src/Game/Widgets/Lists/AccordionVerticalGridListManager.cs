namespace Zarvo.Widgets.Lists;

/// <summary>A recycling column of rows that open and close. A row counts as closed until a view has shown it.</summary>
class AccordionVerticalGridListManager<TView, TData, TContext> : View
    where TView : AccordionListItemViewBase<TData, TContext>
    where TData : AccordionItemDataBase
{
    const float Spacing = Gap.M;

    readonly List<TData> _dataList = [];
    readonly List<float?> _heights = [];
    readonly List<TView> _pool = [];
    TContext _context = default!;
    float _closedHeight = Metrics.Touch;
    bool _isStale;

    public ScrollView ScrollView { get; private set; } = null!;
    public Node? EmptyMessage { get; init; }

    public void Initialize(TContext context) => _context = context;

    public void SetList(IEnumerable<TData> dataList, int initIndex = 0)
    {
        _pool.ForEach(view => view.Node.Destroy());
        _pool.Clear();
        _dataList.Clear();
        _heights.Clear();
        AddList(dataList);
        ScrollView.Position = Math.Min(TopOf(initIndex), ScrollView.Range);
        Arrange();
        foreach (var (place, view) in _pool.Where(view => view.Active).OrderBy(view => view.ID).Index())
            view.OnListUpdated(place);
    }

    public void AddList(IEnumerable<TData> dataList)
    {
        _dataList.AddRange(dataList);
        _heights.AddRange(new float?[_dataList.Count - _heights.Count]);
        EmptyMessage?.Active = _dataList.Count == 0;
        Node.RebuildLayout();
        Arrange();
    }

    public void UpdateViews()
    {
        foreach (var view in _pool.Where(view => view.Active))
            view.UpdateData(_dataList[view.ID]);
    }

    protected override Node Build()
    {
        ScrollView = Scroll(new()).Named("");
        ScrollView.OnScrolled.Subscribe(_ => Arrange());
        return EmptyMessage is null ? ScrollView : ScrollView.Overlay(EmptyMessage.Hidden());
    }

    protected override void OnResized() => Arrange();

    protected override void OnLateUpdate()
    {
        if (_isStale || _arrangedBreadth != ScrollView.Breadth)
            Arrange();
    }

    /// <summary>The rows' width when they were last placed: it changes while the scroll mark's gutter comes and goes.</summary>
    float _arrangedBreadth;

    float TopOf(int index) => _heights.Take(index).Sum(height => (height ?? _closedHeight) + Spacing);

    void Arrange()
    {
        var (from, to, width) = (
            ScrollView.Position,
            ScrollView.Position + ScrollView.ViewLength,
            _arrangedBreadth = ScrollView.Breadth
        );
        var top = 0f;
        for (var index = 0; index < _dataList.Count; index++)
        {
            var view = _pool.Find(view => view.Active && view.ID == index);
            if (top <= to && top + (_heights[index] ?? _closedHeight) >= from)
            {
                view ??= Bind(index);
                var height = view.Node.MeasureHeight(width).Preferred;
                view.Node.Place(0, top, width, height);
                _heights[index] = height;
                if (!_dataList[index].IsAccordionOpen.Value)
                    _closedHeight = height;
            }
            else
            {
                view?.Active = false;
            }
            top += (_heights[index] ?? _closedHeight) + Spacing;
        }
        ScrollView.Content.Height = Math.Max(0, top - Spacing);
        _isStale = false;
    }

    TView Bind(int index)
    {
        var view = _pool.Find(view => !view.Active) ?? CreateItem();
        (view.ID, view.Node.Name, view.Active) = (index, $"{index}", true);
        view.UpdateData(_dataList[index]);
        return view;
    }

    TView CreateItem()
    {
        var view = Scope.Instantiate<TView>(new Node());
        view.Context = _context;
        view.OnChangeSize.Subscribe(_ => _isStale = true);
        _pool.Add(ScrollView.Content.AddChild(view));
        return view;
    }
}

class AccordionVerticalGridListManager<TView, TData> : AccordionVerticalGridListManager<TView, TData, Unit>
    where TView : AccordionListItemViewBase<TData, Unit>
    where TData : AccordionItemDataBase;
