using System.Runtime.CompilerServices;

namespace Engine;

public enum LoopMode
{
    Restart,
    Yoyo,

    /// <summary>Each pass goes on from where the one before ended.</summary>
    Incremental,
}

/// <summary>
/// A change over time that runs from its next update on. Awaiting it waits until it is over in any way: completed,
/// killed, or gone with its node. <see cref="NodeTweens"/> has the tweens of nodes.
/// </summary>
/// <example><code>await _panel.FadeTo(1, 0.3f).From(0).After(0.1f).Unscaled();</code></example>
public abstract class Tween
{
    public const int Forever = -1;

    float _delay;
    int _passes = 1;
    int _pass;
    bool _isUnscaled;
    bool _hasBegun;
    Action? _onStart;
    Action? _onUpdate;
    Action? _onComplete;
    Action? _onEnd;
    TaskCompletionSource? _ended;

    private protected Tween(float seconds, Ease ease)
    {
        (Duration, Curve) = (Math.Max(0, seconds), ease);
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds since it was made, the delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>False once it is over.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Whether it reached its end, which a killed tween has not.</summary>
    public bool IsComplete { get; private set; }

    internal Node? Owner { get; private set; }
    internal bool IsNested { get; set; }
    internal bool IsOrphan => Owner is { IsAlive: false };

    /// <summary>An endless tween counts as one pass.</summary>
    internal float TotalDuration => _delay + Duration * Math.Max(1, _passes);

    private protected Ease Curve { get; private set; }
    private protected LoopMode Mode { get; private set; }

    public static Tween<float> Value(float from, float to, float seconds, Action<float> set, Ease ease = default) =>
        new(() => from, set, float.Lerp, to, seconds, ease);

    /// <summary>Starts from whatever <paramref name="get"/> gives when the tween begins.</summary>
    public static Tween<float> To(Func<float> get, Action<float> set, float to, float seconds, Ease ease = default) =>
        new(get, set, float.Lerp, to, seconds, ease);

    /// <summary>A delayed call that can be killed or completed like any tween.</summary>
    public static Tween Delay(float seconds, Action? call = null) => new TweenSequence().Wait(seconds).OnComplete(call);

    public static TweenSequence Sequence() => new();

    public static TweenSequence Together(params ReadOnlySpan<Tween> tweens)
    {
        var sequence = new TweenSequence();
        foreach (var tween in tweens)
            sequence.Insert(0, tween);
        return sequence;
    }

    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    /// <summary>Waits before the first pass.</summary>
    public Tween After(float seconds)
    {
        _delay = Math.Max(0, seconds);
        return this;
    }

    public Tween Loop(int passes = Forever, LoopMode mode = LoopMode.Restart)
    {
        (_passes, Mode) = (passes == 0 ? 1 : passes, mode);
        return this;
    }

    public Tween Yoyo(int passes = Forever) => Loop(passes, LoopMode.Yoyo);

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        _isUnscaled = unscaled;
        return this;
    }

    /// <summary>Makes it one of the node's tweens, which die with the node.</summary>
    public Tween BoundTo(Node node)
    {
        Owner = node;
        return this;
    }

    public Tween OnStart(Action? call) => Listen(ref _onStart, call);

    public Tween OnUpdate(Action? call) => Listen(ref _onUpdate, call);

    public Tween OnComplete(Action? call) => Listen(ref _onComplete, call);

    /// <summary>Called when it is over, whether completed or killed.</summary>
    public Tween OnEnd(Action? call) => Listen(ref _onEnd, call);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Jumps to the end value and runs the calls on the way.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Stops where it stands, unless it is to complete first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && !IsOrphan)
            GoTo(TotalDuration, mayFinish: true);
        if (!IsActive)
            return;
        IsActive = false;
        try
        {
            OnEnded();
            _onEnd?.Invoke();
        }
        finally
        {
            _ended?.SetResult();
        }
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public Task AsTask() => IsActive ? (_ended ??= new()).Task : Task.CompletedTask;

    /// <summary>A cancellation kills the tween, or completes it, and is then thrown.</summary>
    public async Task WaitAsync(CancellationToken cancellation, bool completeOnCancel = false)
    {
        using (cancellation.Register(() => Kill(completeOnCancel)))
            await this;
        cancellation.ThrowIfCancellationRequested();
    }

    internal void Update()
    {
        if (!IsOrphan && !IsPaused)
            GoTo(Elapsed + Time.DeltaOf(Owner, _isUnscaled), mayFinish: _passes > 0);
        if (IsOrphan || IsComplete)
            Kill();
    }

    /// <summary>Shows the state at that time. Only a sequence goes back, or to before the start.</summary>
    internal void GoTo(float time, bool mayFinish)
    {
        var isAtEnd = mayFinish && time >= TotalDuration;
        var wasBeforeStart = Elapsed < _delay;
        Elapsed = time;
        if (isAtEnd && IsComplete)
            return;
        IsComplete = false;
        if (time < _delay)
        {
            if (_hasBegun && !wasBeforeStart)
                Rewind();
            return;
        }

        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
            _onStart?.Invoke();
        }
        // Set first, so that a call which completes this tween from within does not run it again.
        IsComplete = isAtEnd;
        Show(time - _delay, isAtEnd);
        if (IsActive)
            _onUpdate?.Invoke();
        if (isAtEnd && IsActive)
            _onComplete?.Invoke();
    }

    private protected virtual void Begin() { }

    /// <summary>Shows a pass at a progress from 0 to 1 that is not eased yet.</summary>
    private protected abstract void Apply(float progress, int pass);

    /// <summary>Goes back to before the first pass.</summary>
    private protected virtual void Rewind() => Apply(0, 0);

    private protected virtual void OnEnded() { }

    void Show(float time, bool isAtEnd)
    {
        var last = Math.Max(1, _passes) - 1;
        var position = isAtEnd || Duration == 0 ? last + 1 : time / Duration;
        var pass = isAtEnd || Duration == 0 || _passes > 0 ? Math.Min((int)position, last) : (int)position;
        if (pass > _pass)
        {
            Apply(Directed(1, _pass), _pass);
            if (Mode != LoopMode.Yoyo)
                Rewind();
        }
        _pass = pass;
        Apply(Directed(position - pass, pass), pass);
    }

    float Directed(float progress, int pass) => Mode == LoopMode.Yoyo && pass % 2 == 1 ? 1 - progress : progress;

    Tween Listen(ref Action? listeners, Action? call)
    {
        listeners += call;
        return this;
    }
}

/// <summary>Takes one value from what it is when the tween begins to an end value.</summary>
public sealed class Tween<T>(Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T to, float seconds, Ease ease)
    : Tween(seconds, ease)
{
    readonly T _to = to;
    T _from = to;
    bool _hasFrom;

    /// <summary>Starts from this value, which is shown at once.</summary>
    public Tween<T> From(T value)
    {
        (_from, _hasFrom) = (value, true);
        set(value);
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom)
            _from = get();
    }

    private protected override void Apply(float progress, int pass)
    {
        var amount = Curve.At(progress) + (Mode == LoopMode.Incremental ? pass : 0);
        set(amount == 1 ? _to : lerp(_from, _to, amount));
    }
}
