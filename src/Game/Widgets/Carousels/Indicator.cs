namespace Zarvo.Widgets.Carousels;

/// <summary>Shows which of some pages is the current one.</summary>
abstract class IndicatorBase : View
{
    public abstract int SelectedIndex { set; }

    public abstract void Initialize(int count);

    public void SetActive(bool active) => Active = active;
}

/// <summary>A dot for each page, even for a single one.</summary>
class ToggleIndicator : IndicatorBase
{
    readonly List<ToggleIndicatorItem> _objects = [];

    public override int SelectedIndex
    {
        set
        {
            foreach (var (index, item) in _objects.Index())
                item.UpdateView(index == value);
        }
    }

    protected IReadOnlyList<ToggleIndicatorItem> Items => _objects;

    /// <summary>Lets the next initialisation make every item anew.</summary>
    protected void ClearItems()
    {
        _objects.ForEach(item => item.Node.Destroy());
        _objects.Clear();
    }

    public override void Initialize(int count)
    {
        while (_objects.Count < count)
            _objects.Add(Node.AddChild(CreateItem()));
        foreach (var (index, item) in _objects.Index())
            item.Active = index < count;
    }

    protected virtual ToggleIndicatorItem CreateItem() => Add<ToggleIndicatorItem>();

    protected override Node Build() => Row(Gap.M).Justify(Align.Center).MinSize(0, Gap.L);
}

/// <summary>
/// The usual dots: one highlighted dot takes its place in a row of plain ones, and a single page shows none unless
/// told otherwise.
/// </summary>
class Indicator : ToggleIndicator
{
    int _selectedIndex;
    int _shownCount;

    /// <summary>With a single page, no dot at all.</summary>
    public bool InactiveWhenSingleElement { get; init; } = true;

    /// <summary>Past the last dot shown, the highlighted one stands at the end of the row.</summary>
    public override int SelectedIndex
    {
        set
        {
            _selectedIndex = value;
            Highlight();
        }
    }

    public override void Initialize(int count)
    {
        _shownCount = count == 1 && InactiveWhenSingleElement ? 0 : count;
        base.Initialize(_shownCount);
        Highlight();
    }

    void Highlight() => base.SelectedIndex = Math.Min(_selectedIndex, _shownCount - 1);
}

class ToggleIndicatorItem : View
{
    readonly Shape _dot = Box(Palette.Line, Geometry.Ellipse).Size(16);

    public virtual void UpdateView(bool active) => _dot.Color = active ? Palette.Brass : Palette.Line;

    protected override Node Build() => _dot;
}
