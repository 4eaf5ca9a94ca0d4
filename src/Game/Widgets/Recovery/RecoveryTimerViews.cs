namespace Zarvo.Widgets.Recovery;

/// <summary>A pool's points with a gauge and the time until it is full. A tap opens the recovery.</summary>
abstract class BaseRecoveryTimerView : View
{
    readonly RecoveryPointIcon _icon = New<RecoveryPointIcon>();
    Color _color = Palette.Teal;
    readonly Label _countText = Label(Font.Value).Named("Points");
    readonly Label _textTime = Label(Font.Small).Named("Time");
    readonly Node _timeRoot = Row(0).Named("TimeRoot");
    readonly Node _recoveryEffect = Glow(Palette.Lamp).Faded(0).Named("RecoveryEffect");
    readonly CompositeDisposable _compositeDisposable = [];
    Button _button = null!;
    PointRecoveryTimer _timer = new(0, 0);
    int _lastPoint = int.MaxValue;

    [Inject]
    RecoveryUseCase _recoveryUseCase = null!;

    public int MaxPoint { get; set; }
    public ReadOnlyReactiveProperty<int> CurrentPoint => _timer.CurrentPoint;
    public Observable<Unit> OnSelect => _button.OnClick;

    protected Color GaugeColor => _color;

    public void Initialize(RecoveryType recoveryType, bool isLatest)
    {
        _compositeDisposable.Clear();
        var model = _recoveryUseCase.GetRecoveryModel(recoveryType, isLatest);
        _icon.Show(recoveryType);
        _color = recoveryType == RecoveryType.Ticket ? Palette.Rose : Palette.Teal;
        _textTime.Text = "";
        (MaxPoint, _lastPoint) = ((int)model.MaxPoint, int.MaxValue);
        _timer = new PointRecoveryTimer(model.MaxPoint, model.GetRecoveryTargetTime()).AddTo(_compositeDisposable);
        UpdatePoint(model.ToEntity());
        _timer.CurrentPoint.Subscribe(UpdateGauge).AddTo(_compositeDisposable);
        _timer.OnRemainTimeBySec.Subscribe(UpdateTime).AddTo(_compositeDisposable);
        model.OnUpdateRecovery.Subscribe(UpdatePoint).AddTo(_compositeDisposable);
        OnSelect
            .Subscribe(_ => _recoveryUseCase.RecoveryProcessAsync(recoveryType).Forget())
            .AddTo(_compositeDisposable);
    }

    public void UpdatePoint(RecoveryEntity recoveryPoint) =>
        _timer.UpdatePoint(recoveryPoint.MaxPoint, recoveryPoint.CurrentPoint, recoveryPoint.RecoveryTime);

    public void UpdateGauge(int current)
    {
        OnUpdateGaugeBar(current);
        _countText.Text = GetPointText(current);
        if (current >= MaxPoint)
            _timeRoot.Active = false;
        if (_lastPoint < current)
            _recoveryEffect.FadeTo(0, Motion.Enter * 2).From(1);
        _lastPoint = current;
    }

    protected abstract Node BuildGauge();

    protected abstract void OnUpdateGaugeBar(int current);

    protected virtual string GetPointText(int current) => PointText(current, MaxPoint);

    /// <summary>The points over the maximum; a pool above it shows its number in green.</summary>
    public static string PointText(int current, int maxPoint) =>
        current > maxPoint ? $"<color=#06fe00>{current}</color>/{maxPoint}" : $"{current}/{maxPoint}";

    protected override Node Build()
    {
        var bar = Row(Gap.S, BuildGauge().Grow(), Icon(Glyph.Plus, 26).Tinted(Palette.Brass));
        var gauge = Column(4, Row(Gap.S, _icon.Node.Size(34), _timeRoot.With(_textTime), Spacer(), _countText), bar)
            .Justify(Align.Center);
        return _button = Tappable(gauge.Behind(_recoveryEffect).MinSize(230, Metrics.Touch));
    }

    protected override void OnAttached() => _compositeDisposable.AddTo(this);

    void UpdateTime(int seconds)
    {
        if (TimeText(seconds) is not { } text)
        {
            _timeRoot.Active = false;
            return;
        }
        (_timeRoot.Active, _textTime.Text) = (true, text);
    }

    /// <summary>Hours and minutes until the pool is full; none once it is.</summary>
    public static string? TimeText(int seconds) => seconds < 1 ? null : $"{seconds / 3600:00}:{seconds % 3600 / 60:00}";
}

/// <summary>A block for each point. Points beyond the maximum light the blocks a second time, in brass.</summary>
class BlockRecoveryTimerView : BaseRecoveryTimerView
{
    readonly Node _row = Row(3).Named("Blocks");
    Shape[] _gaugeList = [];
    Shape[] _overGaugeList = [];

    protected override Node BuildGauge() => _row;

    protected override void OnUpdateGaugeBar(int current)
    {
        if (_gaugeList.Length != MaxPoint)
            MakeBlocks();
        foreach (var block in _gaugeList.Concat(_overGaugeList))
            block.Active = false;
        foreach (var block in _gaugeList.Take(current))
            (block.Color, block.Active) = (GaugeColor, true);
        foreach (var block in _overGaugeList.Take(current - MaxPoint))
            block.Active = true;
    }

    /// <summary>A slot for each point, holding its block and, above it, its block over the maximum.</summary>
    void MakeBlocks()
    {
        _row.DestroyChildren();
        var slots = Repeat(MaxPoint, _ => _row.AddChild(Block(Palette.Line).Height(14).Grow()).Node);
        _gaugeList = [.. slots.Select(slot => slot.AddChild(Block(GaugeColor).Hidden()))];
        _overGaugeList = [.. slots.Select(slot => slot.AddChild(Block(Palette.Brass).Hidden()))];
    }

    static Shape Block(Color color) => Box(color, Geometry.Rounded(3));
}

/// <summary>One bar. Points beyond the maximum fill it a second time, in brass.</summary>
class FillAmountRecoveryTimerView : BaseRecoveryTimerView
{
    readonly Meter _gauge = Meter();
    readonly Shape _overGauge = Box(Palette.Brass, Geometry.Pill).Named("OverGauge").Hidden();

    protected override Node BuildGauge() => _gauge.With(_overGauge);

    /// <summary>Colours both bars in place of their own, as a warning does; none gives them back.</summary>
    protected Color? OverrideColor { get; set; }

    /// <summary>The two bars, which a warning may fade.</summary>
    protected Node Bars => _gauge.Node;

    protected override void OnUpdateGaugeBar(int current)
    {
        // A pool without a maximum is full, and over it, as soon as it holds a point; with none it shows nothing.
        var ratio = (float)current / MaxPoint;
        (_gauge.Value, _gauge.Color) = (ratio, OverrideColor ?? GaugeColor);
        _overGauge.Color = OverrideColor ?? Palette.Brass;
        (_overGauge.Active, _overGauge.Node.AnchorMax) = (ratio > 1, new(Math.Clamp(ratio - 1, 0, 1), 1));
    }
}
