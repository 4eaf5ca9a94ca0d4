using System.Globalization;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LightEditor;

/// <summary>
/// The light cues against the measures: a row for each light group, a ruler with the play position, the cues as
/// clips, a frame with handles round the chosen one, and what it plays. The wheel zooms about the pointer.
/// </summary>
sealed class ChartLightEditorTimelineView : View, IWheelHandler
{
    const float Padding = ChartLightEditorTimelineLineViewBase.Padding;
    const float RowHeight = 32;

    /// <summary>The new hall's groups, the most that a venue has.</summary>
    const int MostRows = 18;
    const float LabelWidth = 170;
    const float RulerHeight = 56;
    const float Zoom = 1.1f;
    const float MostScale = 0.5f;

    /// <summary>How much narrower the rows are while the timeline is closed.</summary>
    const float ResizeStep = 640;

    readonly ReactiveProperty<float> _currentTimeScale = new(0.01f);
    readonly Subject<float> _onSeekTime = new();
    readonly Dictionary<int, ChartLightEditorTimelineClipLineView> _timeTables = [];
    readonly List<ChartLightEditorTimelineClipView> _clipViews = [];
    readonly Node _labels = Column().Named("Labels");
    readonly Node _rows = Column().Named("Rows");
    readonly Node _content = new("TimelineContent");
    readonly Label _timeText = Label(Font.Small, "Time:00.00").Named("Time");
    readonly Label _measureText = Label(Font.Small, "Measure:00.00").Named("Measure");
    readonly ChartLightEditorTimelineScaleLineView _scaleLineView = New<ChartLightEditorTimelineScaleLineView>();
    readonly ChartLightEditorTimelineFocusView _focusView = New<ChartLightEditorTimelineFocusView>();
    readonly ChartLightEditorTimelineClipInfoView _infoView = New<ChartLightEditorTimelineClipInfoView>();
    readonly FramedButton _buttonResize = RoundButton(Glyph.Back, Metrics.Touch).Named("ResizeTimeline");
    ScrollView _rectMain = null!;
    Node _body = null!;

    /// <summary>Whether the rows are narrowed, leaving room beside them.</summary>
    bool _closed;
    CompositeDisposable _disposable = new();
    ChartLightEditorModel? _model;
    MusicGameManager? _manager;

    public Observable<float> OnSeekTime => _onSeekTime;
    public ChartLightEditorTimelineClipView? Focused => _focusView.Target;
    public ChartLightEditorModel? Model => _model;

    /// <summary>Of the visible width, the share of one measure.</summary>
    public float TimeScale
    {
        get => _currentTimeScale.Value;
        set => _currentTimeScale.Value = value;
    }

    public float ScrollPosition
    {
        get => _rectMain.Position;
        set => _rectMain.Position = value;
    }

    /// <summary>W, the visible width of the rows.</summary>
    public float ViewWidth => _rectMain.Node.Size.X;

    protected override Node Build()
    {
        _content.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
        _content.Pivot = Anchor.TopLeft;
        // The ruler is drawn over the rows, so that its measures' lines run down across them.
        _content.AddChild(
            Stack(Column(Stack().Height(RulerHeight), _rows), Column(_scaleLineView.Node.Height(RulerHeight)))
                .Named("Lines")
        );
        _content.AddChild(_focusView.Node);
        _rectMain = ScrollSideways(_content);
        _content.Add<ScrollResizeAdjuster>().Initialize(_rectMain);
        // Over the rows the wheel zooms, rather than scrolling them.
        _content.Add<ChartLightEditorTimelineWheel>().Turned = ZoomAbout;
        return Column(
            Gap.S,
            Row(Gap.L, _scaleLineView.RestartButton, _timeText, _measureText, Stack().Grow(), _buttonResize),
            _infoView.Node,
            _body = Row(
                    Column(Stack().Height(RulerHeight), _labels).Width(LabelWidth),
                    Stack(_rectMain.Node).Height(RulerHeight + RowHeight * MostRows).Grow()
                )
                .Named("TimelineBody")
        );
    }

    protected override void OnCreated()
    {
        _currentTimeScale.Subscribe(OnUpdateTimeScale).AddTo(this);
        _focusView.OnFocus.Subscribe(clip => _infoView.Initialize(_model, clip)).AddTo(this);
        _infoView.OnRemove.Subscribe(_ => RemoveFocused()).AddTo(this);
        _buttonResize.OnClick.Subscribe(_ => ToggleResize()).AddTo(this);
        _scaleLineView
            .OnChangeCurrentMeasure.Subscribe(measure =>
            {
                if (_model is not null)
                    _onSeekTime.OnNext(_model.MeasureToTime(measure));
            })
            .AddTo(this);
    }

    public void Initialize(ChartLightEditorModel model)
    {
        _model = model;
        _disposable.Dispose();
        _disposable = new();
        _labels.DestroyChildren();
        _rows.DestroyChildren();
        _timeTables.Clear();
        _clipViews.Clear();
        _scaleLineView.Initialize(model.MeasureCount, RowHeight * model.Settings.Data.customTimeline.groups.Count());
        // Another chart, or this one again with nothing playing, starts at its beginning.
        if (_manager is null)
            ShowPosition(0, 0);
        _focusView.SetFocus(null);
        foreach (var (i, group) in model.Settings.Data.customTimeline.groups.Index())
        {
            var grey = i % 2 == 0 ? 0.2f : 0.1f;
            var label = Scope.Instantiate<ChartLightEditorTimelineLabelView>(_labels);
            label.Initialize(group.name, new Color(grey, grey, grey, 1));
            label.Node.Height = RowHeight;
            var row = Scope.Instantiate<ChartLightEditorTimelineClipLineView>(_rows);
            row.Initialize(this, group.id, model.MeasureCount, new Color(grey, grey, grey, 1));
            row.Node.Height = RowHeight;
            row.OnEmptyClick.Subscribe(_ => _focusView.SetFocus(null)).AddTo(_disposable);
            row.OnDoubleClick.Subscribe(x => AddNewClip(group.id, x)).AddTo(_disposable);
            _timeTables[group.id] = row;
        }
        foreach (var item in model.TimelineItems)
            AddClip(item);
        Node.RebuildLayout();
        TimeScale = 0.9f / model.MeasureCount;
        OnUpdateTimeScale(TimeScale);
        _rectMain.Position = 0;
    }

    public void SetMusicGameManager(MusicGameManager? manager)
    {
        _manager = manager;
        _scaleLineView.CurrentMeasure =
            manager is null || _model is null ? 0 : _model.TimeToMeasure(manager.State.CurrentTime, false);
    }

    public ChartLightEditorTimelineClipView? AddClip(ChartLightEditorModel.TimelineItem item)
    {
        if (!_timeTables.TryGetValue(item.groupId, out var row))
            return null;
        var clip = Scope.Instantiate<ChartLightEditorTimelineClipView>(row.Node);
        clip.Initialize(_model!, item, row);
        clip.UpdateTimeScale(TimeScale, ViewWidth);
        clip.OnClick.Subscribe(_ => _focusView.SetFocus(clip)).AddTo(clip);
        _clipViews.Add(clip);
        return clip;
    }

    /// <summary>A double click on a row adds a cue of one measure there, unless one stands in the way.</summary>
    public void AddNewClip(int groupId, float x)
    {
        var index = _scaleLineView.CalcMeasureIndex(x, _model!.MeasureCount);
        if (_model.AddTimelineItem(groupId, index) is not { } item)
            return;
        var clip = AddClip(item);
        _focusView.SetFocus(clip);
        _model.Refresh();
    }

    public void RemoveFocused()
    {
        if (_focusView.Target is not { } clip || _model is null)
            return;
        _model.RemoveTimelineItem(clip.GetItemData());
        _clipViews.Remove(clip);
        clip.Node.Destroy();
        _focusView.SetFocus(null);
        _model.Refresh();
    }

    /// <summary>Narrows the rows, or widens them again to where they were, and lays the chart out on the new width.</summary>
    void ToggleResize()
    {
        _closed = !_closed;
        if (_closed)
        {
            _body.Width = Math.Max(_body.Size.X - ResizeStep, LabelWidth + 2 * Padding);
            _body.AlignSelf = Align.Start;
        }
        else
        {
            _body.ReleaseSize(Axis.Horizontal);
            _body.AlignSelf = null;
        }
        _buttonResize.Node.Rotation = _closed ? 180 : 0;
        Node.RebuildLayout();
        OnUpdateTimeScale(TimeScale);
        _rectMain.Node.RebuildLayout();
        _rectMain.Position = Math.Clamp(_rectMain.Position, 0, _rectMain.Range);
    }

    void OnUpdateTimeScale(float scale)
    {
        if (_model is null)
            return;
        var width = ViewWidth;
        var total = Math.Max(width, width * scale * _model.MeasureCount + 2 * Padding);
        _content.Width = total;
        _content.Height = RulerHeight + RowHeight * _timeTables.Count;
        foreach (var row in _timeTables.Values)
            row.UpdateTimeScale(width * scale, total);
        foreach (var clip in _clipViews.Where(clip => clip.Node.IsAlive))
            clip.UpdateTimeScale(scale, width);
        _scaleLineView.UpdateTimeScale(width * scale, total);
        _focusView.UpdateViewRect();
    }

    bool IWheelHandler.OnWheel(Vector2 notches) => ZoomAbout(notches);

    bool ZoomAbout(Vector2 notches)
    {
        if (_model is not { MeasureCount: > 0 } || notches.Y == 0)
            return false;
        var before = TimeScale;
        // The content's adjuster keeps the point under the pointer where it is.
        TimeScale =
            notches.Y > 0 ? Math.Min(before * Zoom, MostScale) : Math.Max(before / Zoom, 0.9f / _model.MeasureCount);
        return true;
    }

    protected override void OnUpdate()
    {
        if (_manager is not { State: { Started: true, Ended: false } state } || _model is null)
            return;
        ShowPosition(state.CurrentTime, _model.TimeToMeasure(state.CurrentTime, false));
    }

    void ShowPosition(float time, float measure)
    {
        _scaleLineView.CurrentMeasure = measure;
        _timeText.Text = string.Format(CultureInfo.InvariantCulture, "Time:{0:00.00}", time);
        _measureText.Text = string.Format(CultureInfo.InvariantCulture, "Measure:{0:00.00}", measure);
    }

    protected override void OnDestroyed() => _disposable.Dispose();
}

/// <summary>The row of one light group: a click on it where no clip lies chooses nothing, a double click adds one.</summary>
/// <summary>
/// Keeps the point of a scroll area's content that lies under the mouse where it is while the content grows or
/// shrinks, as a zoom about the mouse does. It sits on the content, and its area scrolls sideways.
/// </summary>
sealed class ScrollResizeAdjuster : Component
{
    ScrollView _scrollRect = null!;
    Vector2 _contentRectSize;

    public void Initialize(ScrollView scrollRect) => (_scrollRect, _contentRectSize) = (scrollRect, Node.Size);

    protected override void OnResized()
    {
        var before = _contentRectSize;
        if (_scrollRect is null || Vector2.DistanceSquared(Node.Size, before) < 1e-10f)
            return;
        _contentRectSize = Node.Size;
        if (before.X <= 0 || !_scrollRect.Node.WorldRect.Contains(Input.Position))
            return;
        var mouse = Node.ToLocal(Input.Position).X + before.X * Node.Pivot.X;
        _scrollRect.Position = Math.Clamp(
            _scrollRect.Position + (_contentRectSize.X - before.X) * mouse / before.X,
            0,
            _scrollRect.Range
        );
    }
}

/// <summary>Takes the wheel over the rows before their scroll area does.</summary>
sealed class ChartLightEditorTimelineWheel : Component, IWheelHandler
{
    public Func<Vector2, bool> Turned { get; set; } = _ => false;

    bool IWheelHandler.OnWheel(Vector2 notches) => Turned(notches);
}

/// <summary>A row or the ruler: the measures are laid out from the padding on, at the width the timeline gives.</summary>
abstract class ChartLightEditorTimelineLineViewBase : View
{
    /// <summary>Before the first measure and after the last.</summary>
    public const float Padding = 50;

    /// <summary>Lays the measures out at a width each, on a line of the whole width.</summary>
    public abstract void UpdateTimeScale(float widthPerMeasure, float width);
}

/// <summary>The name of a light group, beside its row.</summary>
sealed class ChartLightEditorTimelineLabelView : View
{
    readonly Label _text = Label(Font.Small);
    readonly Shape _background = Box(Color.White);

    protected override Node Build() => Stack(_background.Node, _text.Node);

    public void Initialize(string text, Color color) => (_text.Text, _background.Fill) = (text, color);
}

sealed class ChartLightEditorTimelineClipLineView : ChartLightEditorTimelineLineViewBase, IPressHandler
{
    readonly Shape _background = Box(Color.White);
    readonly Subject<Unit> _onEmptyClick = new();
    readonly Subject<float> _onDoubleClick = new();
    readonly DoubleClick _clicks = new();

    public int GroupId { get; private set; }
    public long MeasureCount { get; private set; }
    public float WidthPerMeasure { get; private set; }
    public Observable<Unit> OnEmptyClick => _onEmptyClick;

    /// <summary>The x of the click, in the row's own space from its left edge.</summary>
    public Observable<float> OnDoubleClick => _onDoubleClick;

    protected override Node Build()
    {
        var row = Stack(_background.Node);
        row.CatchesPointer = true;
        return row;
    }

    public void Initialize(ChartLightEditorTimelineView timeline, int groupId, long measureCount, Color background)
    {
        (GroupId, MeasureCount, _background.Fill) = (groupId, measureCount, background);
        Node.Name = $"Row{groupId}";
    }

    public override void UpdateTimeScale(float widthPerMeasure, float width)
    {
        WidthPerMeasure = widthPerMeasure;
        Node.Width = width;
    }

    void IPressHandler.OnPress(Pointer pointer) { }

    void IPressHandler.OnRelease(Pointer pointer, bool isClick)
    {
        if (!isClick)
            return;
        _onEmptyClick.OnNext(Unit.Default);
        if (_clicks.Click((float)Time.UnscaledElapsed))
            _onDoubleClick.OnNext(Node.ToLocal(pointer.Position).X + Node.Size.X * Node.Pivot.X);
    }
}

/// <summary>The measures above the rows, and the play position, which a press moves.</summary>
sealed class ChartLightEditorTimelineScaleLineView : ChartLightEditorTimelineLineViewBase, IPressHandler
{
    readonly Subject<float> _onChangeManual = new();
    readonly Node _ticks = new("Ticks");
    readonly List<Label> _tickLabels = [];
    readonly Shape _validArea = Box(Palette.Night.WithAlpha(0.6f));
    readonly Shape _slider = Box(Palette.Rose).Named("PlayPosition");
    readonly FramedButton _restartButton = SmallButton("從頭").Named("Restart");
    long _measureCount;
    float _widthPerMeasure = 1,
        _currentMeasure;

    public Observable<float> OnChangeCurrentMeasure => _onChangeManual;
    public Node RestartButton => _restartButton.Node;

    /// <summary>The play position, which stays on its measure when the measures widen or narrow.</summary>
    public float CurrentMeasure
    {
        set
        {
            _currentMeasure = value;
            _slider.Node.X = Padding + value * _widthPerMeasure;
        }
    }

    protected override Node Build()
    {
        _validArea.Node.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
        _validArea.Node.Pivot = Anchor.BottomLeft;
        _slider.Node.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
        (_slider.Node.Pivot, _slider.Node.Width) = (new(0.5f, 0), 4);
        var ruler = Stack(_validArea.Node, _ticks, _slider.Node);
        ruler.CatchesPointer = true;
        return ruler;
    }

    protected override void OnCreated() => _restartButton.OnClick.Subscribe(_ => _onChangeManual.OnNext(0)).AddTo(this);

    /// <param name="viewportHeight">How far the measures' lines reach down over the rows.</param>
    public void Initialize(long measureCount, float viewportHeight)
    {
        _measureCount = measureCount;
        _ticks.DestroyChildren();
        _tickLabels.Clear();
        for (var i = 0; i <= measureCount; i++)
        {
            var tick = Scope.Instantiate<ChartLightEditorTimelineScaleItemView>(_ticks);
            tick.Initialize(i < measureCount ? i.ToString(CultureInfo.InvariantCulture) : "", viewportHeight);
            _tickLabels.Add(tick.Text);
        }
    }

    /// <summary>Of the measures, every how many is numbered, so that the numbers keep apart at this width.</summary>
    static int LabelStep(float widthPerMeasure, float widestLabel)
    {
        for (var step = 1; ; step *= 10)
        {
            foreach (var multiple in (ReadOnlySpan<int>)[1, 2, 5])
                if (widthPerMeasure * step * multiple >= widestLabel + Gap.S || step * multiple >= int.MaxValue / 10)
                    return step * multiple;
        }
    }

    public override void UpdateTimeScale(float widthPerMeasure, float width)
    {
        _widthPerMeasure = widthPerMeasure;
        Node.Width = width;
        _validArea.Node.X = Padding;
        _validArea.Node.Width = widthPerMeasure * _measureCount;
        foreach (var (i, tick) in _ticks.Children.Index())
            tick.X = Padding + widthPerMeasure * i;
        CurrentMeasure = _currentMeasure;
        var step = LabelStep(
            widthPerMeasure,
            _tickLabels.Count == 0 ? 0 : _tickLabels.Max(label => label.PreferredSize.X)
        );
        foreach (var (i, label) in _tickLabels.Index())
            label.Node.Active = i % step == 0;
    }

    /// <summary>The whole measure under an x of a row, within the measures.</summary>
    public int CalcMeasureIndex(float x, int measureCount)
    {
        var index = (x - Padding) / _widthPerMeasure;
        Log.Info($"index:{index},point.x:{x},perMeasure:{_widthPerMeasure}");
        return (int)Math.Clamp(index, 0, measureCount);
    }

    void IPressHandler.OnPress(Pointer pointer)
    {
        var x = Node.ToLocal(pointer.Position).X + Node.Size.X * Node.Pivot.X;
        _onChangeManual.OnNext(Math.Clamp((x - Padding) / _widthPerMeasure, 0, _measureCount));
    }

    void IPressHandler.OnRelease(Pointer pointer, bool isClick) { }
}

/// <summary>The mark of a measure on the ruler, with its number.</summary>
sealed class ChartLightEditorTimelineScaleItemView : View
{
    readonly Label _text = Label(Font.Small);

    /// <summary>The measure's line down over the rows, as tall as the rows' viewport.</summary>
    readonly Shape _overlayView = Box(Palette.Line.WithAlpha(0.45f)).Named("MeasureLine");

    public Label Text => _text;

    protected override Node Build()
    {
        var overlay = _overlayView.Node;
        overlay.SetAnchors(Anchor.BottomLeft, Anchor.BottomLeft);
        (overlay.Pivot, overlay.Width, overlay.CatchesPointer) = (Anchor.TopLeft, 1, false);
        var tick = Column(_text.Node, Box(Palette.Line).Width(2).Height(16).Node)
            .AlignItems(Align.Start)
            .Overlay(overlay);
        tick.SetAnchors(Anchor.BottomLeft, Anchor.BottomLeft);
        (tick.Pivot, tick.FitsWidth, tick.FitsHeight) = (Anchor.BottomLeft, true, true);
        return tick;
    }

    public void Initialize(string text, float viewportHeight)
    {
        _text.Text = text;
        _overlayView.Node.Height = viewportHeight;
    }
}
