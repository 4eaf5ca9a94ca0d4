using R3;

namespace Zarvo.Utility;

/// <summary>Counts the seconds to a moment of game time, each second and when the game comes to the front.</summary>
public sealed class DueDateTimer : IDisposable
{
    readonly ReactiveProperty<long> _remainSeconds = new();
    readonly Subject<Unit> _completed = new();
    readonly IDisposable _ticking;

    public DueDateTimer(DateTime dueDate)
        : this(dueDate.ToUnixTime()) { }

    public DueDateTimer(long dueDateUnixTime)
    {
        DueDateUnixTime = dueDateUnixTime;
        _ticking = Observable
            .Merge(
                Observable.Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime),
                Input.FocusChanged.Where(hasFocus => hasFocus).Select(_ => Unit.Default)
            )
            .Subscribe(_ => Tick());
        Tick();
    }

    public long DueDateUnixTime { get; }
    public ReadOnlyReactiveProperty<long> RemainSeconds => _remainSeconds;

    /// <summary>Publishes once. For a date that has already passed, that is before anybody can subscribe.</summary>
    public Observable<Unit> OnComplete => _completed;

    public void Dispose()
    {
        _remainSeconds.Dispose();
        _completed.Dispose();
        _ticking.Dispose();
    }

    void Tick()
    {
        var left = DueDateUnixTime - GameTime.Now;
        _remainSeconds.Value = Math.Max(0, left);
        if (left > 0 || _completed.IsDisposed)
            return;
        _ticking.Dispose();
        _completed.OnNext(Unit.Default);
    }
}
