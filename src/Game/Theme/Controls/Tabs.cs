/*
 * Keeps the selected tab of a row as one index and makes the tabs' looks follow it. A tap on a tab
 * and an outside write to Index take the same path: both set the index, whose subscribers light or
 * dim the tabs. The subscriptions are made over Items, so Build has to fill that list before
 * OnAttached runs.
 */
namespace Zarvo.Theme;

/// <summary>One tab: its title, brass and underlined while selected.</summary>
sealed class Tab(string title) : View
{
    Shape _underline = null!;

    public Tab()
        : this("") { }

    public Button Button { get; private set; } = null!;
    public Label Label { get; private set; } = null!;
    public Badge Badge { get; private set; } = null!;

    public bool Selected
    {
        get => _underline.Active;
        // The underline's Active flag is also what the getter reads back, so both accessors need
        // Build to have run first.
        set => (_underline.Active, Label.Bold, Label.Color) = (value, value, value ? Palette.Brass : Palette.Mist);
    }

    protected override Node Build() =>
        Button = Stack(
                Label = Ui.Label(Font.Body, title).Centered().Tinted(Palette.Mist).Inset(Gap.S, 0),
                Rule().DockBottom(2),
                _underline = Box(Palette.Brass, Geometry.Pill).Height(6).DockBottom().Hidden(),
                Badge = Ui.Badge().At(Anchor.TopRight, -Gap.S)
            )
            .Height(Metrics.Touch + Gap.S)
            .Grow()
            .Add<Button>()
            .Sounding(SE.se_system_5_tab);
}

/// <summary>A row of equally wide tabs, one of which is selected.</summary>
sealed class Tabs(params string[] titles) : View
{
    readonly ReactiveProperty<int> _index = new();

    public IReadOnlyList<Tab> Items { get; private set; } = [];

    public int Index
    {
        get => _index.Value;
        set => _index.Value = value;
    }

    /// <summary>The selected index at subscription, then every change.</summary>
    public Observable<int> OnChanged => _index;

    protected override Node Build() =>
        Row(Each(Items = Repeat(titles.Length, i => Add(new Tab(titles[i])).Named($"Tab{i}"))));

    protected override void OnAttached()
    {
        foreach (var (index, tab) in Items.Index())
        {
            tab.Button.OnClick.Subscribe(_ => Index = index).AddTo(this);
            // Subscribing delivers the current index at once, so tab 0 lights up before any tap.
            _index.Subscribe(selected => tab.Selected = selected == index).AddTo(this);
        }
    }
}
