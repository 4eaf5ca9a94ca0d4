using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Controls;

namespace Zarvo.Events.DualBorderLine;

/// <summary>The two phases of an element's animation, which are also the indexes of its clips.</summary>
enum AnimationType
{
    UserPoint = 0,
    GlobalPoint = 1,
}

/// <summary>What the elements share: the gauge's colour rule and the count-up of the player's new points.</summary>
static class BorderElementRules
{
    /// <summary>
    /// Red below half the border, yellow from half, green once cleared. The points are held against the border
    /// exactly: in single precision a border in the hundred millions looks reached a few points short of it.
    /// </summary>
    public static Color GaugeColor(ulong point, ulong need) =>
        need == 0 ? ColorDefines.BorderGaugeClear
        : 2 * (UInt128)point < need ? ColorDefines.BorderGaugeLow
        : point < need ? ColorDefines.BorderGaugeHalf
        : ColorDefines.BorderGaugeClear;

    /// <summary>The points come to the border; without a border, any point does.</summary>
    public static bool IsReached(ulong point, ulong need) => need == 0 ? point > 0 : point >= need;

    /// <summary>
    /// Seconds between a clip's first two events, its start and end calls, over which its tween runs. A sound that
    /// the clip plays is no such event: it shares the start's moment.
    /// </summary>
    public static float Span(Clip clip) =>
        clip.Events.Where(clipEvent => !clipEvent.IsSound()).Take(2).ToList() is [var first, var second]
            ? second.Time - first.Time
            : 0;

    /// <summary>Counts "+0" up to "+d" over the span; stopped, it shows the final "+d".</summary>
    public static Tween CountUp(Node owner, Label text, long difference, float seconds) =>
        Tween
            .Value(0, 1, seconds, t => text.Text = "+" + ((long)(difference * (double)t)).ToStringWithComma())
            .OnEnd(() => text.Text = "+" + difference.ToStringWithComma())
            .BoundTo(owner);

    /// <summary>Counts up the player's points that the entry has gained since it was last shown, over the clip's span.</summary>
    public static Tween CountUpOwnPoints(Node owner, Label text, EventDualBorderLineModel.Entry entry, Clip clip) =>
        CountUp(owner, text, (long)entry.CurrentUserBorderPoint - (long)entry.LastDisplayedUserBorderPoint, Span(clip));

    /// <summary>An unsigned value from one point to another, linearly, each step handed on; it ends on the last.</summary>
    public static Tween Rise(Node owner, ulong from, ulong to, float seconds, Action<ulong> step) =>
        Tween
            .Value(0, 1, seconds, t => step(from + (ulong)((to - from) * (double)t)))
            .OnEnd(() => step(to))
            .BoundTo(owner);
}

/// <summary>
/// One cast: the face, the whole theatre's gauge to the border or the player's own points, the clear mark and the balloon
/// of a new talk. Its tab's sequence counts up the player's new points, then lifts the gauge to where it stands now.
/// </summary>
sealed class EventDualBorderLineCastElement : View
{
    public enum ViewType
    {
        Global = 0,
        User = 1,
    }

    readonly EventCastFace _castFace = New<EventCastFace>();
    readonly Gauge _pointGauge = New(new Gauge());
    readonly Shape _pointBarImageBgRect = Box(Palette.Ivory.WithAlpha(0.3f), Geometry.Pill).Named("Target");
    readonly Shape _pointBaseIncreaseEffect = Glow(Palette.Lamp);
    readonly Label _localPointAnimText = Label(Font.Small).Tinted(Palette.Mist).Centered().Named("UserPoint");
    readonly Label _localPointIncreaseAnimText = Label(Font.Strong).Tinted(Palette.Brass).Centered().Named("Increase");
    readonly Label _localPointFixedText = Label(Font.Value).Tinted(Palette.Brass).Centered().Named("OwnPoint");
    readonly Label _nameText = Label(Font.Small).Centered();
    readonly Shape _clearBackground = Box(Palette.Leaf.WithAlpha(0.25f), Geometry.Rounded(Metrics.Radius));
    readonly Plaque _clearText = Plaque("CLEAR", Palette.Rose, Font.Small).Rotated(-12).Named("Clear");
    readonly Node _talkBalloon = Plaque("NEW", Palette.Sky, Font.Tag).Named("TalkBalloon");
    readonly ReactiveProperty<ViewType> _currentViewType = new(ViewType.Global);
    readonly Subject<uint> _onClick = new();
    Node _gaugeRoot = null!;
    Button _button = null!;
    AnimationClipsPlayer _animationClipsPlayer = null!;
    EventDualBorderLineModel.Cast? _model;
    CompositeDisposable? _disposable;
    Tween? _localPointIncreaseAnimationTweener;
    Tween? _globalPointGaugeAnimationTweener;

    /// <summary>The cast's id at each tap, while a cast is bound.</summary>
    public Observable<uint> OnClick => _onClick;

    EventDualBorderLineModel.Cast Model => _model!;

    public void Initialize(EventDualBorderLineModel.Cast cast)
    {
        _model = cast;
        Node.Name = $"Cast{cast.CastId}";
        var master = CastMaster.Get(cast.CastId);
        _castFace.ShowAsync(master).Forget();
        _nameText.Text = master.CharacterName ?? "";
        _localPointFixedText.Text = cast.CurrentUserBorderPoint.ToStringWithComma();
        _localPointAnimText.Text = cast.LastDisplayedUserBorderPoint.ToStringWithComma();
        _localPointIncreaseAnimText.Node.Opacity = 0;
        _pointGauge.Initialize(1);
        SetGlobalBorderPointGauge(cast.CurrentGlobalBorderPoint);
        _pointBarImageBgRect.Node.AnchorMax = new(_pointGauge.Value, 1);
        _pointBarImageBgRect.Active = false;
        SetGlobalBorderPointGauge(cast.LastDisplayedGlobalBorderPoint);
        _pointBaseIncreaseEffect.Active = false;

        _disposable?.Dispose();
        _disposable = new CompositeDisposable();
        cast.IsExistNewTalk.Subscribe(isNew => _talkBalloon.Active = isNew).AddTo(_disposable);
        _currentViewType
            .Subscribe(type =>
            {
                _gaugeRoot.Active = type == ViewType.Global;
                _localPointFixedText.Active = type == ViewType.User;
            })
            .AddTo(_disposable);
        _currentViewType
            .Skip(1)
            .Subscribe(type =>
                _clearText.Active = type == ViewType.Global && Model.CurrentGlobalBorderPoint >= Model.NeedBorderPoint
            )
            .AddTo(_disposable);
        _button.OnClick.Subscribe(_ => _onClick.OnNext(Model.CastId)).AddTo(_disposable);
    }

    public void ToggleView(ViewType type) => _currentViewType.Value = type;

    public async Task PlayLocalPointAnimationAsync()
    {
        if (Model.LastDisplayedUserBorderPoint < Model.CurrentUserBorderPoint)
            await _animationClipsPlayer.PlayAsync((int)AnimationType.UserPoint);
        _localPointIncreaseAnimationTweener?.Kill();
        AddLocalPointToGlobalPoint();
    }

    public async Task PlayGlobalPointAnimationAsync()
    {
        if (Model.LastDisplayedGlobalBorderPoint < Model.CurrentGlobalBorderPoint)
        {
            _pointBarImageBgRect.Active = true;
            await _animationClipsPlayer.PlayAsync((int)AnimationType.GlobalPoint);
        }
        EndGlobalPointGaugeAnimation();
    }

    public void StartLocalPointIncreaseAnimation()
    {
        _localPointIncreaseAnimationTweener?.Kill();
        _localPointIncreaseAnimationTweener = BorderElementRules.CountUpOwnPoints(
            Node,
            _localPointIncreaseAnimText,
            Model,
            _animationClipsPlayer.Clips[(int)AnimationType.UserPoint]
        );
    }

    public void EndLocalPointIncreaseAnimation() => _localPointIncreaseAnimationTweener?.Kill();

    public void AddLocalPointToGlobalPoint() =>
        _localPointAnimText.Text = Model.CurrentUserBorderPoint.ToStringWithComma();

    public void StartGlobalPointGaugeAnimation()
    {
        _globalPointGaugeAnimationTweener?.Kill();
        _globalPointGaugeAnimationTweener = BorderElementRules.Rise(
            Node,
            Model.LastDisplayedGlobalBorderPoint,
            Model.CurrentGlobalBorderPoint,
            BorderElementRules.Span(_animationClipsPlayer.Clips[(int)AnimationType.GlobalPoint]),
            SetGlobalBorderPointGauge
        );
    }

    public void EndGlobalPointGaugeAnimation()
    {
        _globalPointGaugeAnimationTweener?.Kill();
        SetGlobalBorderPointGauge(Model.CurrentGlobalBorderPoint);
    }

    void SetGlobalBorderPointGauge(ulong point)
    {
        var ratio = Math.Min((float)point / Model.NeedBorderPoint, 1);
        _pointGauge.SetImmediateValue(ratio);
        _pointGauge.Color = BorderElementRules.GaugeColor(point, Model.NeedBorderPoint);
        _clearBackground.Active = _clearText.Active = BorderElementRules.IsReached(point, Model.NeedBorderPoint);
    }

    protected override void OnDestroyed() => _disposable?.Dispose();

    protected override Node Build()
    {
        _animationClipsPlayer = new AnimationClipsPlayer(
            new Clip(nameof(AnimationType.UserPoint))
                .Fade(_localPointIncreaseAnimText, (0, 0), (0.15, 1), (0.9, 1), (1.05, 0))
                .SlideY(_localPointIncreaseAnimText, (0, -12), (0.15, 0))
                .Sound(0.15, SE.se_rehearsal_4_pointup)
                .Event(0.15, StartLocalPointIncreaseAnimation)
                .Event(0.85, EndLocalPointIncreaseAnimation),
            new Clip(nameof(AnimationType.GlobalPoint))
                .Sound(0.05, SE.se_system_8_light)
                .Event(0.05, StartGlobalPointGaugeAnimation)
                .Event(1.05, EndGlobalPointGaugeAnimation)
                .Scale(_pointGauge, (0, 1), (0.1, 1.06), (1.05, 1.06), (1.2, 1))
        );
        _button = Tappable(
            Stack(
                _clearBackground,
                Column(
                        Gap.S,
                        Stack(
                                _castFace,
                                _clearText.At(Anchor.TopRight, 0, 10),
                                _talkBalloon.At(Anchor.BottomLeft, -4, -8)
                            )
                            .Size(170, 112),
                        _nameText,
                        _gaugeRoot = Stack(_pointBaseIncreaseEffect.Inset(-6), _pointGauge, _pointBarImageBgRect)
                            .Height(18),
                        _localPointFixedText,
                        Row(Gap.S, Label(Font.Tag, "我的pt").Tinted(Palette.Mist), _localPointAnimText)
                            .Justify(Align.Center),
                        _localPointIncreaseAnimText
                    )
                    .AlignItems(Align.Center)
                    .Inset(Gap.S)
            ),
            fadesWhenDisabled: false
        );
        _button.Node.Add(_animationClipsPlayer);
        return _button.Node.Size(300, 320);
    }
}
