/*
 * Draws the rows of casts with their gauges, alone or on a tab beside the ranking. Build lays out
 * both variants in advance, each under its own root; one of the two Initialize methods then
 * activates one root and fills its rows through SetStatusList. Each row view makes new icon views
 * for its casts, and each icon wires its own tap. Build must have run before any Initialize, since
 * it assigns the roots and the icon's button.
 */
using Zarvo.Common;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.BorderLines;

/// <summary>The rows of casts, alone or beside the ranking on its tab.</summary>
sealed class EventWorldBorderLineView : View
{
    /// <summary>
    /// Sets how many row views each group makes, and so how many models can be shown.
    /// </summary>
    const int RowCount = 6;

    /// <summary>The rows of a border line without its ranking, under their root.</summary>
    sealed class NormalViewGroup
    {
        /// <summary>
        /// Set by the outer view's Build and null until then; the row views exist from
        /// construction.
        /// </summary>
        public Node Root { get; set; } = null!;
        public EventWorldBorderLineListItemView[] ListItemViews { get; } = Rows();
    }

    /// <summary>A ranking border line's rows and its ranking, a tab each, under their root.</summary>
    sealed class RankingViewGroup
    {
        public Node Root { get; set; } = null!;
        public Label HeaderDescription { get; } = Label(Font.Caption).Tinted(Palette.Mist).Centered();
        /// <summary>
        /// Tab 0 holds the rows and tab 1 the ranking; Build and the tab filter in
        /// InitializeForRankingAsync depend on these indexes.
        /// </summary>
        public TabController TabController { get; } = Tabs("突破狀況", "突破排名");
        public EventWorldBorderLineListItemView[] ListItemViews { get; } = Rows();
        public BorderLineRankingView RankingView { get; } = New<BorderLineRankingView>();
    }

    readonly Label _headerDescription = Label(Font.Caption).Tinted(Palette.Mist).Centered().Named("Description");
    readonly NormalViewGroup _normalViewGroup = new();
    readonly RankingViewGroup _rankingViewGroup = new();
    /// <summary>
    /// Lets the ranking's entrance motion play on the first visit to its tab only.
    /// </summary>
    bool _rankingShown;

    /// <summary>
    /// Returns new views on each call, so the two groups never share a row.
    /// </summary>
    static EventWorldBorderLineListItemView[] Rows() =>
        [.. Enumerable.Range(0, RowCount).Select(_ => New<EventWorldBorderLineListItemView>())];

    public void InitializeForNormal(EventWorldBorderLineModel model)
    {
        _headerDescription.ShowOrHide(
            model.IsLocal
                ? MessageDataType.EventBorderLineLocalHeaderDescription
                : MessageDataType.EventBorderLineGlobalHeaderDescription
        );
        (_normalViewGroup.Root.Active, _rankingViewGroup.Root.Active) = (true, false);
        SetStatusList(_normalViewGroup.ListItemViews, model);
    }

    /// <summary>
    /// Fills the rows before awaiting the ranking, so the first tab is ready while the ranking's
    /// pictures load.
    /// </summary>
    public async Task InitializeForRankingAsync(EventWorldBorderLineModel model, BorderLineRankingModel ranking)
    {
        var group = _rankingViewGroup;
        _headerDescription.Active = false;
        group.HeaderDescription.Text = MessageDataType.EventBorderLineRankingHeader;
        group.TabController.Toggle(0);
        (_normalViewGroup.Root.Active, group.Root.Active) = (false, true);
        SetStatusList(group.ListItemViews, model);
        await group.RankingView.InitializeAsync(ranking);
        // The view may have been destroyed during the await; throwing here keeps a dead view from
        // subscribing to its tabs.
        DestroyToken.ThrowIfCancellationRequested();
        // Comes after the ranking is filled, so the motion has rows to move.
        group
            .TabController.TabIndex.Where(tab => tab == 1 && !_rankingShown)
            .Subscribe(_ =>
            {
                _rankingShown = true;
                group.RankingView.PlayClipAsync(Motion.Rise(group.RankingView.Node)).Forget();
            })
            .AddTo(this);
    }

    /// <summary>
    /// Hides every row, then shows one per model: with four models, rows 0 to 3 appear and the last
    /// two stay hidden.
    /// </summary>
    static void SetStatusList(EventWorldBorderLineListItemView[] views, EventWorldBorderLineModel model)
    {
        foreach (var view in views)
            view.Active = false;
        for (var i = 0; i < views.Length && i < model.ListItemModels.Length; i++)
        {
            views[i].Active = true;
            views[i].Initialize(model.ListItemModels[i]);
        }
    }

    protected override Node Build()
    {
        var group = _rankingViewGroup;
        // One node with two uses below: the content of tab 0 and a layer in the stack.
        var rankingRows = Scroll(Column(Gap.L, [.. group.ListItemViews.Select(row => row.Node)]));
        return Column(
            Gap.M,
            _headerDescription,
            _normalViewGroup.Root = Scroll(Column(Gap.L, [.. _normalViewGroup.ListItemViews.Select(row => row.Node)]))
                .Node.Named("Rows")
                .Grow(),
            group.Root = Column(
                    Gap.M,
                    group.TabController.SetContent(0, rankingRows).SetContent(1, group.RankingView),
                    group.HeaderDescription,
                    Stack(rankingRows, group.RankingView).Grow()
                )
                .Grow()
                .Hidden()
        );
    }
}

/// <summary>A row of up to five casts, the first in the middle, with the row's name.</summary>
sealed class EventWorldBorderLineListItemView : View
{
    /// <summary>Which cast goes to each of the five places: the fourth, second, first, third and fifth.</summary>
    static readonly int[] PositionIndexes = [3, 1, 0, 2, 4];

    readonly Node _castIconRoot = Row(Gap.S).Justify(Align.Center);
    readonly Label _groupNameText = Label(Font.Strong).Tinted(Palette.Brass);

    public void Initialize(EventWorldBorderLineListItemModel item)
    {
        // Iterates over a copy, as destroying an icon may change the children.
        foreach (var icon in _castIconRoot.Children.ToList())
            icon.Destroy();
        // Places without a cast are skipped: three casts appear as second, first, third. Casts
        // from index 5 on get no icon.
        foreach (var k in PositionIndexes)
            if (k < item.CastIconModels.Length)
                Scope.Instantiate<EventWorldBorderLineCastIconView>(_castIconRoot).Initialize(item.CastIconModels[k]);
        _groupNameText.ShowOrHide(item.GroupName);
    }

    protected override Node Build() => Panel().Column(Gap.M, _groupNameText, _castIconRoot);
}

/// <summary>One cast: the face before its team, the gauge to the border, the name, and the mark once cleared.</summary>
sealed class EventWorldBorderLineCastIconView : View
{
    readonly EventCastFace _face = New<EventCastFace>();
    readonly Gauge _pointGauge = New(new Gauge(Palette.Teal));
    readonly Label _nameText = Label(Font.Small).Centered();
    /// <summary>
    /// Initialize switches every plaque here together, and Build stacks them all over the face, so
    /// another mark needs only a new entry.
    /// </summary>
    readonly Plaque[] _clearObjects = [Plaque("CLEAR", Palette.Rose, Font.Small).Rotated(-12).Named("Clear")];
    Button _button = null!;

    /// <summary>
    /// Runs once per icon, since each call adds a click subscription; the row makes a new icon
    /// whenever it is filled.
    /// </summary>
    public void Initialize(EventWorldBorderLineCastIconModel model)
    {
        // Not awaited, so the name and gauge don't wait for the face.
        _face.ShowAsync(model.CastMaster).Forget();
        _pointGauge.Initialize(0, 1, model.GaugeValue);
        _nameText.Text = model.CastName;
        // A border of 0 would count as cleared by IsClear alone, so the mark also asks for a
        // border above 0.
        foreach (var clear in _clearObjects)
            clear.Active = model.BorderPoint > 0 && model.IsClear;
        _button.Interactable = model.OnClickAction is not null;
        if (model.OnClickAction is { } click)
            _button.OnClick.Subscribe(_ => click()).AddTo(this);
        Node.Name = $"Cast{model.CastId}";
    }

    /// <summary>
    /// Icons without a click action are disabled but keep their full look, because fading is turned
    /// off.
    /// </summary>
    protected override Node Build() =>
        _button = Tappable(
                Column(
                        Gap.S,
                        Stack([_face, .. _clearObjects.Select(clear => clear.At(Anchor.TopRight, 0, 10))])
                            .Size(170, 112),
                        _pointGauge.Height(18),
                        _nameText
                    )
                    .AlignItems(Align.Center),
                fadesWhenDisabled: false
            )
            .Size(180, 200);
}
