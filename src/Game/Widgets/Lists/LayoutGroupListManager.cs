using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>A short scrolling list with a view for every element, so that rows may differ in height.</summary>
class LayoutGroupListManager<TView, TData, TContext> : View
    where TView : ListItemViewBase<TData, TContext>
{
    readonly List<TView> _listItemViewList = [];
    readonly HashSet<TView> _viewState = [];
    TContext _context = default!;

    public ScrollView ScrollView { get; private set; } = null!;
    public IReadOnlyList<TView> Views => _listItemViewList;

    /// <summary>Shown in place of an empty list.</summary>
    public Node? EmptyMessage { get; init; }

    public void Initialize(TContext context) => _context = context;

    /// <param name="siblingIndex">How many fixed children of the content stay in front of the items.</param>
    public virtual void SetList(IEnumerable<TData> dataList, int siblingIndex = 0)
    {
        _listItemViewList.ForEach(view => view.Node.Destroy());
        _listItemViewList.Clear();
        _viewState.Clear();
        foreach (var (index, data) in dataList.Index())
        {
            var view = Scope.Instantiate<TView>(new Node()).Named($"{index}");
            (view.ID, view.Context) = (index, _context);
            _listItemViewList.Add(ScrollView.Content.AddChild(view));
            view.Node.SiblingIndex = index + siblingIndex;
            view.UpdateData(data);
        }
        EmptyMessage?.Active = _listItemViewList.Count == 0;
    }

    protected virtual Node BuildContent() => Column(Gap.M);

    /// <summary>A view has scrolled into or out of sight.</summary>
    protected virtual void OnSwitchView(TView view, bool enter) { }

    protected override Node Build()
    {
        ScrollView = Scroll(BuildContent()).Named("");
        ScrollView.OnScrolled.Subscribe(_ => OnScroll());
        return EmptyMessage is null ? ScrollView : ScrollView.Overlay(EmptyMessage.Hidden());
    }

    void OnScroll()
    {
        var window = ScrollView.Node.WorldRect;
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
