using System.Globalization;
using Zarvo.Live.Lights;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LightEditor;

/// <summary>One cue on its row, in its colours and with the name of its pattern.</summary>
sealed class ChartLightEditorTimelineClipView : View
{
    const float ShownLetterWidth = 26;

    readonly Shape _image = Box(Color.White, Geometry.Rounded(6));
    readonly Label _text = Label(Font.Small).Outlined();
    Button _button = null!;
    ChartLightEditorModel _editorModel = null!;
    ChartLightEditorModel.TimelineItem _itemData = null!;
    ChartLightEditorTimelineClipLineView _clipLineView = null!;
    float _startIndex,
        _endIndex,
        _tmpStartIndex,
        _tmpEndIndex,
        _scale,
        _viewWidth;
    bool _isDragged;

    public Observable<Unit> OnClick => _button.OnClick;
    public float StartIndex => _tmpStartIndex < _tmpEndIndex ? _tmpStartIndex : _startIndex;
    public float EndIndex => _tmpStartIndex < _tmpEndIndex ? _tmpEndIndex : _endIndex;

    protected override Node Build()
    {
        var clip = Stack(_image.Node, _text.Node);
        clip.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
        clip.Pivot = Anchor.BottomLeft;
        _button = clip.Add<Button>();
        return clip;
    }

    public void Initialize(
        ChartLightEditorModel model,
        ChartLightEditorModel.TimelineItem item,
        ChartLightEditorTimelineClipLineView row
    )
    {
        (_editorModel, _itemData, _clipLineView) = (model, item, row);
        _startIndex = model.TimeToMeasure(item.start, false);
        _endIndex = model.TimeToMeasure(item.end, false);
        Node.Name = $"Clip{item.groupId.Value}";
    }

    public ChartLightEditorModel.TimelineItem GetItemData() => _itemData;

    public void UpdateTimeScale(float scale, float viewWidth)
    {
        (_scale, _viewWidth) = (scale, viewWidth);
        UpdateViewRect();
    }

    public void UpdateViewRect()
    {
        _text.Text = _editorModel.Settings.GetTypeName(_itemData.groupId, _itemData.customPropsType);
        var perMeasure = _viewWidth * _scale;
        Node.Width = Math.Max(2, (EndIndex - StartIndex) * perMeasure);
        Node.X = StartIndex * perMeasure + ChartLightEditorTimelineLineViewBase.Padding;
        // A narrow clip shows its colours alone; its pattern is named in the panel once it is chosen.
        _text.Node.Active = _text.Text.Length * ShownLetterWidth <= Node.Width;
        var color = (LiveLightColor)_itemData.customPropsColor.Value;
        _image.Gradient =
            Enum.IsDefined(color) && color != LiveLightColor.None
                ? new Gradient(new(0, 1), new(1, 0), Sample(color.ToGradient()))
                : new Gradient(new(0, 0.5f), new(1, 0.5f), Color.White, Color.White);
    }

    /// <summary>The span as a drag of its two ends would leave it, on the grid.</summary>
    public void OnDrag(float leftTravel, float rightTravel)
    {
        var (perMeasure, division) = (_clipLineView.WidthPerMeasure, _editorModel.MaxMeasureDivision);
        _tmpStartIndex = MathF.Floor((leftTravel + perMeasure * _startIndex) * division / perMeasure) / division;
        _tmpEndIndex = MathF.Floor((rightTravel + perMeasure * _endIndex) * division / perMeasure) / division;
        _isDragged = true;
        UpdateViewRect();
    }

    /// <summary>
    /// The span of a drag that runs forward and that the model accepts is stored and recorded as an edit, wherever it
    /// ends, its own place included; any other goes back, and the log says so.
    /// </summary>
    public void OnDragEnd()
    {
        if (_isDragged)
        {
            if (_tmpStartIndex < _tmpEndIndex && _editorModel.CheckPlace(_itemData, _tmpStartIndex, _tmpEndIndex))
            {
                (_startIndex, _endIndex) = (_tmpStartIndex, _tmpEndIndex);
                _itemData.start.Value = _editorModel.MeasureToTime(_startIndex);
                _itemData.end.Value = _editorModel.MeasureToTime(_endIndex);
                _editorModel.Refresh();
            }
            else
                _editorModel.Log("無法配置");
        }
        (_tmpStartIndex, _tmpEndIndex, _isDragged) = (0, 0, false);
        UpdateViewRect();
    }

    static Color[] Sample(Color[] gradient) =>
        [.. new[] { 0, 0.333f, 0.666f, 1 }.Select(at => gradient[(int)Math.Round(at * (gradient.Length - 1))])];
}

/// <summary>
/// The frame round the chosen clip: its body moves the clip, its two handles move the clip's ends, and a click on it
/// that ends no drag lets the clip go.
/// </summary>
sealed class ChartLightEditorTimelineFocusView : View, IPressHandler
{
    const float HandleWidth = 24;

    readonly ReactiveProperty<ChartLightEditorTimelineClipView?> _targetClip = new();
    Node _leftCorner = null!,
        _rightCorner = null!,
        _frame = null!;

    public ChartLightEditorTimelineClipView? Target => _targetClip.Value;
    readonly Subject<ChartLightEditorTimelineClipView?> _moved = new();

    /// <summary>The chosen clip, when it changes and when a drag has moved or resized it.</summary>
    public Observable<ChartLightEditorTimelineClipView?> OnFocus => _targetClip.Merge(_moved);

    protected override Node Build()
    {
        _leftCorner = Handle("LeftHandle").Width(HandleWidth).DockLeft();
        _rightCorner = Handle("RightHandle").Width(HandleWidth).DockRight();
        _frame = Stack(Framed(Palette.Brass.WithAlpha(0.1f), Palette.Ivory).Node, _leftCorner, _rightCorner)
            .Named("ClipFrame");
        var root = Stack(_frame).Hidden();
        root.SetAnchors(Anchor.BottomLeft, Anchor.BottomLeft);
        root.Pivot = Anchor.BottomLeft;
        return root;
    }

    protected override void OnCreated()
    {
        Bind(_frame, moveStart: true, moveEnd: true);
        Bind(_leftCorner, moveStart: true, moveEnd: false);
        Bind(_rightCorner, moveStart: false, moveEnd: true);
    }

    public void SetFocus(ChartLightEditorTimelineClipView? clip)
    {
        _targetClip.Value = clip;
        Node.Active = clip is not null;
        UpdateViewRect();
    }

    /// <summary>Over the clip, in the timeline's content.</summary>
    public void UpdateViewRect()
    {
        if (Target is not { Node.IsAlive: true } clip || Node.Parent is not { } parent)
            return;
        var bounds = clip.Node.WorldRect;
        var (min, max) = (parent.ToLocal(bounds.Min), parent.ToLocal(bounds.Max));
        var origin = parent.Rect.Min;
        Node.Size = max - min;
        Node.Position = min - origin;
        Node.BringToFront();
    }

    void IPressHandler.OnPress(Pointer pointer) { }

    /// <param name="isClick">False when the press became a drag of the frame or of a handle.</param>
    void IPressHandler.OnRelease(Pointer pointer, bool isClick)
    {
        if (isClick)
            SetFocus(null);
    }

    static Node Handle(string name) => New<ChartLightEditorTimelineFocusSide>().Node.Named(name);

    void Bind(Node node, bool moveStart, bool moveEnd)
    {
        var drag = node.Add<DragHandle>();
        drag.OnDragged.Subscribe(travel =>
            {
                Target?.OnDrag(moveStart ? travel.X : 0, moveEnd ? travel.X : 0);
                UpdateViewRect();
            })
            .AddTo(this);
        drag.OnDragEnded.Subscribe(_ =>
            {
                Target?.OnDragEnd();
                UpdateViewRect();
                _moved.OnNext(Target);
            })
            .AddTo(this);
    }
}

/// <summary>The chosen cue's group and span, and its pattern and colour to choose.</summary>
sealed class ChartLightEditorTimelineClipInfoView : View
{
    readonly Label _groupName = Label(Font.Value).Named("GroupName");
    readonly Label _startIndex = Label(Font.Small).Named("ClipStart");
    readonly Label _endIndex = Label(Font.Small).Named("ClipEnd");
    readonly Dropdown _typeDropdown = Dropdown().Named("ClipType");
    readonly Dropdown _colorDropdown = Dropdown().Named("ClipColor");
    readonly FramedButton _removeButton = SmallButton("刪除").Named("RemoveClip");
    CompositeDisposable _disposable = new();

    /// <summary>The remove button of the chosen clip.</summary>
    public Observable<Unit> OnRemove => _removeButton.OnClick;
    Node _rootView = null!;

    /// <summary>Its place stays when nothing is chosen, so that the rows below do not move.</summary>
    protected override Node Build() =>
        Stack(
                _rootView = Row(
                        Gap.M,
                        Column(_groupName, Row(Gap.S, _startIndex, _endIndex)).Width(260),
                        _typeDropdown.Node.Width(260),
                        _colorDropdown.Node.Width(200),
                        _removeButton
                    )
                    .Hidden()
            )
            .Height(96);

    public void Initialize(ChartLightEditorModel? model, ChartLightEditorTimelineClipView? clip)
    {
        _disposable.Dispose();
        _disposable = new();
        _rootView.Active = clip is not null && model is not null;
        if (clip is null || model is null)
            return;
        var item = clip.GetItemData();
        _groupName.Text = model.Settings.GetGroup(item.groupId).name;
        _startIndex.Text = model.TimeToMeasure(item.start, false).ToString("0.000", CultureInfo.InvariantCulture);
        _endIndex.Text = model.TimeToMeasure(item.end, false).ToString("0.000", CultureInfo.InvariantCulture);
        Fill(_typeDropdown, "type", item.customPropsType);
        Fill(_colorDropdown, "color", item.customPropsColor);

        void Fill(Dropdown dropdown, string key, ChartLightEditorModel.JsonData<int> value)
        {
            var prop = model.Settings.GetCustomProp(item.groupId, key);
            dropdown.Node.Active = prop.key != "";
            if (prop.key == "")
                return;
            var options = prop.config.options;
            dropdown.Options = [.. options.Select(option => option.Value)];
            var current = value.Value >= 0 ? value.Value : prop.defaultValue;
            dropdown.Value = Math.Max(0, options.ToList().FindIndex(option => option.Key == current));
            dropdown
                .OnValueChanged.Subscribe(index =>
                {
                    value.Value = options[index].Key;
                    clip.UpdateViewRect();
                    model.Refresh();
                })
                .AddTo(_disposable);
        }
    }

    protected override void OnDestroyed() => _disposable.Dispose();
}

/// <summary>A handle of the focus frame, by which the frame moves one end of its clip; it reacts to nothing itself.</summary>
sealed class ChartLightEditorTimelineFocusSide : View
{
    readonly Shape _texture = Box(Palette.Ivory.WithAlpha(0.7f));

    protected override Node Build() => Stack(_texture.Node);
}
