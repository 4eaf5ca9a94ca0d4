/*
 * Lets observables follow the engine's clocks and frames instead of the machine's. Install, which
 * Runtime.Start calls, makes the scaled clock and the update stage the defaults. Timers made by a
 * Clock, and the Work items of a Frames provider, are tasks in Frame's stage lists, so their
 * callbacks run inside Frame.Run, at most once a frame.
 */
namespace Engine;

/// <summary>Runs the time and frame operators of observables on the frame loop.</summary>
public static class FrameObservables
{
    /// <summary>The default of time operators; it stands still in a pause.</summary>
    public static TimeProvider ScaledTime { get; } = new Clock(() => Time.Elapsed);

    public static TimeProvider UnscaledTime { get; } = new Clock(() => Time.UnscaledElapsed);

    /// <summary>The default of frame operators.</summary>
    public static FrameProvider Update { get; } = new Frames(FrameStage.Update);

    public static FrameProvider LateUpdate { get; } = new Frames(FrameStage.LateUpdate);

    internal static void Install()
    {
        ObservableSystem.DefaultTimeProvider = ScaledTime;
        ObservableSystem.DefaultFrameProvider = Update;
        ObservableSystem.RegisterUnhandledExceptionHandler(TaskExtensions.Report);
    }

    sealed class Frames(FrameStage stage) : FrameProvider
    {
        public override long GetFrameCount() => Time.FrameCount;

        public override void Register(IFrameRunnerWorkItem callback) => Frame.Add(stage, new Work(callback));

        sealed class Work(IFrameRunnerWorkItem item) : IFrameTask
        {
            public bool Step() => item.MoveNext(Time.FrameCount);
        }
    }

    sealed class Clock(Func<double> now) : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        /// <summary>
        /// Seconds become ticks to match TimestampFrequency: 1.5 s gives 15,000,000.
        /// </summary>
        public override long GetTimestamp() => (long)(now() * TimeSpan.TicksPerSecond);

        public override DateTimeOffset GetUtcNow() => Time.UtcNow;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new Timer(now, callback, state);
            timer.Change(dueTime, period);
            return timer;
        }
    }

    sealed class Timer(Func<double> now, TimerCallback callback, object? state) : ITimer, IFrameTask
    {
        double? _due;
        double _period;
        /// <summary>
        /// True while the timer is in the stage's list, so that Change, even from within the
        /// callback, does not add it twice.
        /// </summary>
        bool _isScheduled;
        bool _isDisposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // A negative due time, such as Timeout.InfiniteTimeSpan, disarms the timer, as does a
            // change after disposal.
            _due = dueTime < TimeSpan.Zero || _isDisposed ? null : now() + dueTime.TotalSeconds;
            _period = period.TotalSeconds;
            if (_due is not null && !_isScheduled)
            {
                _isScheduled = true;
                Frame.Add(FrameStage.Update, this);
            }
            return !_isDisposed;
        }

        public bool Step()
        {
            if (_due is { } due && now() >= due)
            {
                // Set before the callback, so that a Change or Dispose made there has the last
                // word. Missed periods are not made up: due at 1.0 with a period of 0.5 but run at
                // 1.7, it is next due at 1.7. A period of zero or less fires once.
                _due = _period > 0 ? Math.Max(due + _period, now()) : null;
                callback(state);
            }
            return _isScheduled = _due is not null;
        }

        public void Dispose() => (_due, _isDisposed) = (null, true);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
