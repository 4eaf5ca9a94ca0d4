/*
 * Holds what one countdown run keeps track of: its state, its clock, the log of reveal times and a
 * watch for lost focus. StartCountdown leaves Ready and starts the timer, whose frame step
 * publishes the seconds left and runs the given callback at zero; the sequencer passes
 * ChangeStateToLastOne for it. The later states are set from outside, and their order is the
 * caller's duty, since only StartCountdown checks the current state. The log and the focus
 * observer do not know the state; the sequencer combines them with it.
 */
namespace Zarvo.Gacha.Countdown;

/// <summary>The course of a run: ready, counting down, the last card, its result, the end.</summary>
sealed class CountdownGachaStateModel : IDisposable
{
    public enum State
    {
        None = 0,
        Ready = 1,
        Countdown = 2,
        LastOne = 3,
        LastOneEnd = 4,
        End = 5,
    }

    readonly ReactiveProperty<State> _currentState = new(State.Ready);
    readonly ObservableCountdownTimer _timer;

    public CountdownGachaStateModel(float second) =>
        _timer = new(second, ObservableCountdownTimer.TimeCountType.UnscaledDeltaTime);

    public ReadOnlyReactiveProperty<State> CurrentState => _currentState;
    public Observable<float> CountdownTimer => _timer.Counter;
    public float RemainTimeSeconds => _timer.RemainTimeSeconds;

    public void StartCountdown(Action? onCountEnd)
    {
        // A second call changes neither the state nor the clock, and its callback is dropped.
        if (_currentState.Value != State.Ready)
        {
            Log.Error("不正確的操作");
            return;
        }
        _currentState.Value = State.Countdown;
        _timer.SetOnComplete(() => onCountEnd?.Invoke());
        _timer.Start();
    }

    /// <summary>Stops the clock for good.</summary>
    public void ChangeStateToLastOne()
    {
        // Also ends a clock that still has time left: if the cards run out at 12 seconds,
        // RemainTimeSeconds stays at 12 and the completion callback does not run.
        _timer.Dispose();
        _currentState.Value = State.LastOne;
    }

    public void ChangeStateToLastOneEnd() => _currentState.Value = State.LastOneEnd;

    public void ChangeStateToFinish() => _currentState.Value = State.End;

    public void Dispose()
    {
        _timer.Dispose();
        _currentState.Dispose();
    }
}

/// <summary>Seconds counted down frame by frame, to exactly 0.</summary>
sealed class ObservableCountdownTimer : IDisposable
{
    public enum TimeCountType
    {
        DeltaTime = 0,
        UnscaledDeltaTime = 1,
    }

    readonly Subject<float> _subject = new();
    readonly TimeCountType _timeCountType;
    readonly IDisposable _disposable;
    bool _isRunning;
    bool _isCompleted;
    Action? _onComplete;

    public ObservableCountdownTimer(float seconds, TimeCountType timeCountType)
    {
        (RemainTimeSeconds, _timeCountType) = (seconds, timeCountType);
        // Registered for each frame from construction on, so Dispose is needed even if Start is
        // never called; until then Step returns early.
        _disposable = Frame.Every(FrameStage.Update, Step);
    }

    public float RemainTimeSeconds { get; set; }
    public Observable<float> Counter => _subject;

    public void Start()
    {
        if (!_isRunning && !_isCompleted)
            _isRunning = true;
    }

    public void SetOnComplete(Action? callback)
    {
        // Replaces any earlier callback. One that is set after the end runs immediately, so it
        // does not miss the completion.
        _onComplete = callback;
        if (callback is not null && _isCompleted)
            callback();
    }

    void Step()
    {
        if (!_isRunning || _isCompleted)
            return;
        // The last frame usually overshoots: 0.010 left minus a frame of 0.016 gives -0.006, which
        // is set to 0 below before it is published.
        RemainTimeSeconds -= _timeCountType == TimeCountType.UnscaledDeltaTime ? Time.UnscaledDelta : Time.Delta;
        if (RemainTimeSeconds > 0)
        {
            _subject.OnNext(RemainTimeSeconds);
            return;
        }
        RemainTimeSeconds = 0;
        _subject.OnNext(0);
        _subject.OnCompleted();
        // Set before the callback runs, so code called from there already finds the timer
        // completed.
        _isCompleted = true;
        _onComplete?.Invoke();
    }

    /// <summary>
    /// Stops the frame step only; the counter's subscribers get no completion from it.
    /// </summary>
    public void Dispose() => _disposable.Dispose();
}

/// <summary>When each card of a run was revealed, in Unix seconds.</summary>
sealed class CountdownGachaUserActionLogModel
{
    /// <summary>
    /// In order of reveal, as the caller appends at each one; nothing here sorts or checks the
    /// times.
    /// </summary>
    readonly List<long> _executeUnixTimeList = [];

    public IReadOnlyList<long> ExecuteUnixTimeList => _executeUnixTimeList;

    public void AddExecuteLog(DateTime executeDateTime) => AddExecuteLog(executeDateTime.ToUnixTime());

    public void AddExecuteLog(long executeUnixTime) => _executeUnixTimeList.Add(executeUnixTime);

    public override string ToString() =>
        string.Join(
            "\n",
            _executeUnixTimeList.Select((time, index) => $"{index + 1} : {TimeUtility.FromUnixTimeToLocalTime(time):T}")
        );
}

/// <summary>Tells when the window loses the focus, over every screen, until disposed.</summary>
sealed class ApplicationUnfocusStateObserver : IDisposable
{
    readonly ApplicationUnfocusStateObserverRunner _runner =
        Scope.Project.Instantiate<ApplicationUnfocusStateObserverRunner>();

    public Observable<Unit> OnUnfocus => _runner.OnUnfocus;

    /// <summary>
    /// Destroying the node also ends the runner, whose OnDestroyed disposes the subject.
    /// </summary>
    public void Dispose() => _runner.Node.Destroy();
}

sealed class ApplicationUnfocusStateObserverRunner : Component
{
    readonly Subject<Unit> _onUnfocus = new();

    public Observable<Unit> OnUnfocus => _onUnfocus;

    protected override void OnFocusChanged(bool hasFocus)
    {
        // Only the loss of focus is published; its return is silent.
        if (!hasFocus)
            _onUnfocus.OnNext(Unit.Default);
    }

    protected override void OnDestroyed() => _onUnfocus.Dispose();
}
