/*
 * Draws the panel that follows an automatic run of rehearsals and reports whether the player still
 * wants it to go on. Create replaces the overlay held in the static instance, and Initialize must
 * then set the run's limits and subscribe the texts to their reactive values. After that, callers
 * push in use counts, recovery models and levels. The gauge's points, the use count and the limits
 * combine into _canRetry, which drives the warning colour here and the blinking in the header
 * class. Destroying the overlay restores the time scale and the frame rate.
 */
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Rehearsal.AutoRepeat;

/// <summary>
/// Stays over the play and result screens of every repetition of a run: the heroine's level, the training points, the
/// recovery items used against those the run may use, the switch that stops the run, and the countdown to the next.
/// </summary>
sealed class RehearsalAutoRepeatOverlayView : View
{
    public const FPSType AutoRepeatFPSType = FPSType.Low;

    /// <summary>Above the screens, below the dialogs that the persistent scene shows.</summary>
    const int Order = 60;

    /// <summary>How far up from the bottom of the screen the panel reaches, its break message shown.</summary>
    public const float Reach = 350;

    /// <summary>
    /// Destroy and OnDestroyed both clear this, the latter for a node destroyed by other means.
    /// Both first check that it is still this overlay, so a late teardown can't drop its successor.
    /// </summary>
    static RehearsalAutoRepeatOverlayView? _instance;

    /// <summary>The user-data scene's container, which fills the overlay's injected parts.</summary>
    static Scope _diContainer => ResidentScenes.UserData;

    readonly RehearsalMainUserLevelView _userLevelView = New<RehearsalMainUserLevelView>();
    readonly RehearsalAutoRepeatOverlayTrainingPointHeader _recoveryTimerView =
        New<RehearsalAutoRepeatOverlayTrainingPointHeader>();
    readonly Image _trainingPointMiniIconImage = Picture();
    readonly Label _trainingPointItemUseCountText = Label(Font.Value).Named("RecoveryItemUseCount");
    readonly RehearsalAutoRepeatToggleButton _autoRepeatToggleButton = New<RehearsalAutoRepeatToggleButton>();
    readonly Label _breakMessageText = Label(Font.Caption, "將在這次彩排後結束AUTO連續進行")
        .Tinted(Palette.Rose)
        .Named("BreakMessage");
    readonly Label _countdownText = Label(Font.Display).Tinted(Palette.Lamp).Centered();
    readonly ReactiveProperty<uint> _trainingPointItemUseCount = new();
    readonly ReactiveProperty<bool> _canRetry = new(true);
    readonly SerialDisposable _recoveryModelDisposable = new();
    Node _countdownRoot = null!;
    Node[] _normalSpeedObjects = [],
        _highSpeedObjects = [];
    AnimationClipPlayer _countdownAnimationClipPlayer = null!;
    uint _trainingPointDenominator;
    uint _retryTrainingPointCost;
    bool _isWaitingPopups;

    /// <summary>
    /// The old overlay is destroyed first, so two panels don't pile up in the persistent scene.
    /// Instantiate has to run Build before it returns, because the countdown node hidden next is
    /// made there.
    /// </summary>
    public static RehearsalAutoRepeatOverlayView Create()
    {
        _instance?.Destroy();
        var overlay = _diContainer.Instantiate<RehearsalAutoRepeatOverlayView>(Scenes.Persistent.Root);
        overlay._countdownRoot.Active = false;
        return _instance = overlay;
    }

    public static RehearsalAutoRepeatOverlayView? Get() => _instance is { IsAlive: true } alive ? alive : null;

    public bool IsContinueSelecting =>
        _autoRepeatToggleButton.CurrentType.CurrentValue != RehearsalAutoRepeatType.Disable;

    public uint TrainingPointItemUseCount => _trainingPointItemUseCount.Value;

    public void Destroy()
    {
        if (_instance == this)
            _instance = null;
        if (IsAlive)
            Node.Destroy();
    }

    /// <summary>
    /// Call once for an overlay: the subscriptions last as long as the view, and a second call
    /// would add another set. The two limits are stored before UpdateRecoveryModel runs, since its
    /// handler reads them as soon as a point value arrives.
    /// </summary>
    public void Initialize(
        uint retryTrainingPointCost,
        RehearsalGameSpeed rehearsalGameSpeed,
        uint maxTrainingPointItemUseCount,
        (uint Level, float Rate) userLevelViewData
    )
    {
        foreach (var mark in _normalSpeedObjects)
            mark.Active = rehearsalGameSpeed == RehearsalGameSpeed.Normal;
        foreach (var mark in _highSpeedObjects)
            mark.Active = rehearsalGameSpeed == RehearsalGameSpeed.High;
        _trainingPointDenominator = maxTrainingPointItemUseCount;
        _retryTrainingPointCost = retryTrainingPointCost;
        _trainingPointItemUseCount.Value = 0;
        _userLevelView.Initialize(userLevelViewData.Level, UserLevelMaster.Table.MaxLevel, userLevelViewData.Rate);
        _autoRepeatToggleButton.InitializeForOverlay(rehearsalGameSpeed);
        _autoRepeatToggleButton
            .CurrentType.Subscribe(type => _breakMessageText.Node.Active = type == RehearsalAutoRepeatType.Disable)
            .AddTo(this);
        UpdateRecoveryModel(false);
        TrainingRecoveryItemIcon.ShowAsync(_trainingPointMiniIconImage).Forget();
        // Repaints when either the count or _canRetry changes. With 3 of 5 items used the text is
        // 3/5; the count takes the warning colour when no retry is possible, except that with a
        // limit of 0 it stays white, there being no items to run out of.
        _trainingPointItemUseCount
            .CombineLatest(_canRetry, (count, canRetry) => (count, canRetry))
            .Subscribe(state =>
                _trainingPointItemUseCountText.Text =
                    $"<color=#{(!state.canRetry && _trainingPointDenominator != 0 ? RehearsalAutoRepeatOverlayTrainingPointHeader.WarningHex : "FFFFFF")}>{state.count}</color>/{_trainingPointDenominator}"
            )
            .AddTo(this);
        _canRetry
            .Subscribe(canRetry =>
            {
                if (canRetry)
                    _recoveryTimerView.UnsetWarningView();
                else
                    _recoveryTimerView.SetWarningView();
            })
            .AddTo(this);
        ZarvoPopupManager.Instance.OnErrorPopupOpen.Subscribe(_ => HideWhilePopupsAsync().Forget()).AddTo(this);
        FPSController.UpdateFPS(AutoRepeatFPSType);
        // The option is read at teardown, not captured now, so a frame rate chosen during the run
        // is the one restored.
        Disposable.Create(() => FPSController.UpdateFPS((FPSType)OptionSaveData.Instance.FPSTypeIndex)).AddTo(this);
    }

    /// <summary>
    /// Repaints the count at once; _canRetry takes the new count into account when the gauge next
    /// gives a point value or UpdateRecoveryModel subscribes again.
    /// </summary>
    public void SetTrainingPointItemUseCount(uint useCount) => _trainingPointItemUseCount.Value = useCount;

    public void UpdateRecoveryModel(bool isLatest)
    {
        _recoveryTimerView.Initialize(RecoveryType.Training, isLatest);
        // The next repetition is possible if an item is left to use or the points cover the cost.
        // With a cost of 10 and a limit of 5, 3 used items pass even at 0 points, while 5 used
        // items need 10 points, and 9 fail. Assigning the subscription disposes the previous one.
        _recoveryModelDisposable.Disposable = _recoveryTimerView.CurrentPoint.Subscribe(point =>
            _canRetry.Value =
                _trainingPointItemUseCount.Value < _trainingPointDenominator || point >= _retryTrainingPointCost
        );
    }

    public void UpdateUserLevelView(uint level, float rate, int point) =>
        _userLevelView.UpdateViewAsync(level, rate, point).Forget();

    /// <summary>The countdown lasts the same real time at any speed of the run.</summary>
    public async Task PlayCountdownAnimationAsync()
    {
        _countdownRoot.Active = true;
        // The speed is the inverse of the time scale: at scale 2 the clip plays at 0.5, so its 3
        // seconds still take 3. A scale of 0 can't be inverted, hence the fallback to 1.
        _countdownAnimationClipPlayer.Speed = Time.Scale > 0 ? 1 / Time.Scale : 1;
        await _countdownAnimationClipPlayer.PlayAsync();
        _countdownRoot.Active = false;
    }

    async Task HideWhilePopupsAsync()
    {
        // The wait already running covers error popups that open in the meantime.
        if (_isWaitingPopups)
            return;
        _isWaitingPopups = true;
        Node.Active = false;
        await Frame.While(() => ZarvoPopupManager.Instance.IsAnyOpenPopup());
        // The overlay can be destroyed during the wait, so its node is touched again only if
        // alive.
        if (IsAlive)
            Node.Active = true;
        _isWaitingPopups = false;
    }

    protected override void OnDestroyed()
    {
        Time.Scale = 1;
        _canRetry.Dispose();
        _recoveryModelDisposable.Dispose();
        if (_instance == this)
            _instance = null;
    }

    protected override Node Build()
    {
        _normalSpeedObjects = [Plaque("×1", Palette.Teal, Font.Tag).Named("NormalSpeed")];
        _highSpeedObjects = [Plaque("×2", Palette.Amber, Font.Tag).Named("HighSpeed")];
        _countdownRoot = Stack(Box(Palette.Night.WithAlpha(0.6f), Geometry.Ellipse).Size(220), _countdownText)
            .Size(220)
            .Named("Countdown");
        // The events fire at 0, 1 and 2 seconds and show 3, 2 and 1. The variable shown is
        // declared inside the loop so that each callback keeps its own number; capturing second
        // would leave them all reading its final value, 3.
        var clip = new Clip("Countdown").Lasting(3);
        for (var second = 0; second < 3; second++)
        {
            var shown = 3 - second;
            clip = clip.Event(
                second,
                () =>
                {
                    _countdownText.Text = $"{shown}";
                    SE.se_system_9_turn.Play();
                },
                $"Count{shown}"
            );
        }
        clip = clip.Scale(
            _countdownText.Node,
            (0, 1.4),
            (0.3, 1, Ease.OutCubic),
            (1, 1.4),
            (1.3, 1, Ease.OutCubic),
            (2, 1.4),
            (2.3, 1, Ease.OutCubic)
        );
        _countdownAnimationClipPlayer = new(clip);
        var panel = Sheet()
            .Column(
                Gap.S,
                Row(Gap.M, _userLevelView.Node.Grow(), Column(Gap.S, [.. _normalSpeedObjects, .. _highSpeedObjects])),
                Row(
                    Gap.M,
                    _recoveryTimerView.Node.Grow(),
                    _trainingPointMiniIconImage.Size(44),
                    _trainingPointItemUseCountText,
                    _autoRepeatToggleButton
                ),
                _breakMessageText.Centered()
            )
            .Named("AutoRepeatOverlay");
        var root = Stack(panel.At(Anchor.Bottom, 0, 20).Width(1000), _countdownRoot.At(Anchor.Center))
            .Lifted(Order)
            .Named("RehearsalAutoRepeatOverlay");
        root.Add(_countdownAnimationClipPlayer);
        return root;
    }
}

/// <summary>The run's training-point gauge: it blinks red while the next repetition cannot be paid for.</summary>
sealed class RehearsalAutoRepeatOverlayTrainingPointHeader : FillAmountRecoveryTimerView
{
    public static string WarningHex => ((string)ColorDefines.Warning).TrimStart('#');

    public const float BlinkDuration = 1.0f;

    bool _isWarningView;
    Tween? _tweenSequence;

    public void SetWarningView()
    {
        if (_isWarningView)
            return;
        // Set before UpdateGauge is called, because GetPointText chooses its colour by this flag.
        _isWarningView = true;
        _tweenSequence?.Kill();
        OverrideColor = new Color(1, 0, 0, 1);
        // The blink runs on unscaled time, so a fast run doesn't speed it up.
        _tweenSequence = Tween
            .Value(1, 0, BlinkDuration, alpha => Bars.Opacity = alpha)
            .Yoyo()
            .Unscaled()
            .BoundTo(Node);
        UpdateGauge(CurrentPoint.CurrentValue);
    }

    public void UnsetWarningView()
    {
        if (!_isWarningView)
            return;
        _isWarningView = false;
        _tweenSequence?.Kill();
        _tweenSequence = null;
        OverrideColor = null;
        // The killed tween may have stopped anywhere between 1 and 0, so full opacity is set by
        // hand.
        Bars.Opacity = 1;
        UpdateGauge(CurrentPoint.CurrentValue);
    }

    protected override string GetPointText(int current) =>
        _isWarningView ? $"<color=#{WarningHex}>{current}</color>/{MaxPoint}" : base.GetPointText(current);

    protected override void OnDestroyed() => _tweenSequence?.Kill();
}
