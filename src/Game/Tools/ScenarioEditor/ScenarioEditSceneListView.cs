using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>One scene of the list, indented by its depth in the calls; dim when unused, blue when from another file.</summary>
sealed class ScenarioEditSceneItemView : View
{
    const float IndentWidth = 20;

    readonly Node _spacer = Spacer(0);
    readonly FramedButton _button = Choice();
    readonly Subject<string> _onClick = new();

    public ScenarioEditSceneViewModel Model { get; private set; } = null!;
    public Observable<string> OnClick => _onClick;

    public void Initialize(ScenarioEditSceneViewModel record)
    {
        Model = record;
        _spacer.Width(record.Indent * IndentWidth);
        _button.Text = record.SceneName;
        _button.Node.Named("Scene" + record.SceneName);
        ADVTestColor.Tint(_button, ColorOf(record));
        SetSelected(false);
        _button.OnClick.Subscribe(_ => _onClick.OnNext(record.SceneName)).AddTo(this);
    }

    public void SetSelected(bool isSelected) => _button.Selected = isSelected;

    /// <summary>Grey for a scene that nothing calls, blue for one from another file, else white.</summary>
    public static Color ColorOf(ScenarioEditSceneViewModel record) =>
        record.IsUnUsed ? ADVTestColor.ButtonInvalid
        : record.IsXref ? ADVTestColor.ButtonExternal
        : ADVTestColor.ButtonDefault;

    protected override Node Build() => Row(0, _spacer, _button.Node.Grow());
}

/// <summary>The scenes of the loaded file in the order of their calls.</summary>
sealed class ScenarioEditSceneListView : View
{
    readonly Node _items = Column(Gap.S);
    readonly List<ScenarioEditSceneItemView> _viewList = [];

    public IReadOnlyList<ScenarioEditSceneItemView> Items => _viewList;

    public void Initialize()
    {
        foreach (var item in _viewList)
            item.Node.Destroy();
        _viewList.Clear();
    }

    public ScenarioEditSceneItemView AddView(ScenarioEditSceneViewModel record)
    {
        var item = Scope.Instantiate<ScenarioEditSceneItemView>(_items);
        item.Initialize(record);
        _viewList.Add(item);
        return item;
    }

    public void SetSelectedScene(ScenarioEditSceneViewModel record)
    {
        foreach (var item in _viewList)
            item.SetSelected(ReferenceEquals(item.Model, record));
    }

    protected override Node Build() => Scroll(_items).Node;
}
