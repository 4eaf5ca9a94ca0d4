using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>A short scrolling list with a view for every element, so that rows may differ in height.</summary>
class LayoutGroupListManager<TView, TData, TContext> : View
    where TView : ListItemViewBase<TData, TContext>
{
    readonly List<TView> _listItemViewList = [];
    readonly HashSet<TView> _viewState = [];
    TContext _context = default!;
    ScrollView _scrollRect = null!;
    Node? _emptyMessage;

    public ScrollView ScrollView => _scrollRect;
    public IReadOnlyList<TView> Views => _listItemViewList;

    /// <summary>Shown in place of an empty list.</summary>
    public Node? EmptyMessage
    {
        get => _emptyMessage;
        init => _emptyMessage = value;
    }

    public void Initialize(TContext context) => _context = context;

    /// <param name="siblingIndex">How many fixed children of the content stay in front of the items.</param>
    public virtual void SetList(IEnumerable<TData> dataList, int siblingIndex = 0)
    {
        var data = dataList.ToList();
        _emptyMessage?.Active = data.Count == 0;
        CreateList(data.Count, siblingIndex);
        foreach (var (index, view) in _listItemViewList.Index())
        {
            (view.ID, view.Node.Name) = (index, $"{index}");
            view.UpdateData(data[index]);
        }
    }

    /// <summary>Replaces the views by as many new ones, placed after the fixed children in front of the items.</summary>
    void CreateList(int count, int siblingIndex)
    {
        _listItemViewList.ForEach(view => view.Node.Destroy());
        _listItemViewList.Clear();
        _viewState.Clear();
        for (var index = 0; index < count; index++)
        {
            var view = Scope.Instantiate<TView>(new Node());
            view.Context = _context;
            _listItemViewList.Add(_scrollRect.Content.AddChild(view));
            view.Node.SiblingIndex = index + siblingIndex;
        }
    }

    protected virtual Node BuildContent() => Column(Gap.M);

    /// <summary>A view has scrolled into or out of sight.</summary>
    protected virtual void OnSwitchView(TView view, bool enter) { }

    protected override Node Build()
    {
        _scrollRect = Scroll(BuildContent()).Named("");
        _scrollRect.OnScrolled.Subscribe(_ => OnScroll());
        return _emptyMessage is null ? _scrollRect : _scrollRect.Overlay(_emptyMessage.Hidden());
    }

    void OnScroll()
    {
        var window = _scrollRect.Node.WorldRect;
        foreach (var view in _listItemViewList)
        {
            var isInSight = view.Node.WorldRect.Overlaps(window);
            if (isInSight ? _viewState.Add(view) : _viewState.Remove(view))
                OnSwitchView(view, isInSight);
        }
    }
}

class LayoutGroupListManager<TView, TData> : LayoutGroupListManager<TView, TData, Unit>
    where TView : ListItemViewBase<TData, Unit>;

/// <summary>A short list whose items flow like the words of a text, each at its own width, even past the edge.</summary>
class SimpleFloatListManager<TView, TData>(Align _alignment = Align.Start) : LayoutGroupListManager<TView, TData>
    where TView : ListItemViewBase<TData, Unit>
{
    protected override Node BuildContent()
    {
        var content = Flow(Gap.M).Justify(_alignment);
        content.Get<FlowLayout>()!.ShrinksToRoom = false;
        return content;
    }
}
