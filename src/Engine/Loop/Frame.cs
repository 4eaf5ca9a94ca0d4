namespace Engine;

/// <summary>Schedules work on the frame loop. Every task here resumes on the main thread.</summary>
public static class Frame
{
    /// <summary>Absorbs rounding, so that a delay of exactly n frames does not take one more.</summary>
    const double DelayTolerance = 1e-6;

    static readonly List<IFrameTask>[] Stages = [.. Enum.GetValues<FrameStage>().Select(_ => new List<IFrameTask>())];
    static FrameContext _context = new();

    public static bool IsMainThread => SynchronizationContext.Current == _context;

    /// <summary>How many <see cref="Background{T}(Func{Task{T}})"/> jobs are in flight.</summary>
    public static int BackgroundJobs => _context.Jobs;

    /// <summary>The frames that each background job takes at least, for trying a slow device on a virtual clock.</summary>
    internal static Func<int>? BackgroundLag { get; set; }

    /// <summary>Runs a task at a stage of every frame, from the next time that the stage begins.</summary>
    public static void Add(FrameStage stage, IFrameTask task) => Stages[(int)stage].Add(task);

    /// <summary>Runs an action at a stage of every frame until the result is disposed.</summary>
    public static IDisposable Every(FrameStage stage, Action action)
    {
        var repeat = new Repeat(action);
        Add(stage, repeat);
        return repeat;
    }

    /// <summary>Runs an action at the next update stage. Safe from any thread.</summary>
    public static void Post(Action action) => _context.Post(_ => action(), null);

    /// <summary>Completes at the update stage of the next frame. Awaited at once, it allocates nothing.</summary>
    public static NextFrame Next() => default;

    internal static void Resume(Action continuation) => Resumption.Schedule(continuation);

    /// <summary>The same, unless cancelled first.</summary>
    public static Task Next(CancellationToken token) => Count(1, token);

    /// <summary>Completes after a number of frames.</summary>
    public static Task Count(int frames, CancellationToken token = default)
    {
        var due = Time.FrameCount + frames;
        return Poll(FrameStage.Update, () => Time.FrameCount >= due, token);
    }

    /// <summary>Completes the next time that a stage begins, which may be in this frame.</summary>
    public static Task At(FrameStage stage, CancellationToken token = default) => Poll(stage, () => true, token);

    public static Task Delay(double seconds, CancellationToken token = default) =>
        Delay(seconds, FrameStage.Update, token);

    /// <summary>A delay whose end is looked at in another stage of the frame.</summary>
    public static Task Delay(double seconds, FrameStage stage, CancellationToken token = default)
    {
        var due = Time.Elapsed + seconds - DelayTolerance;
        return Poll(stage, () => Time.Elapsed >= due, token);
    }

    public static Task Delay(TimeSpan span, CancellationToken token = default) => Delay(span.TotalSeconds, token);

    /// <summary>A delay that goes on while the game is paused.</summary>
    public static Task DelayUnscaled(double seconds, CancellationToken token = default) =>
        DelayUnscaled(seconds, FrameStage.Update, token);

    public static Task DelayUnscaled(double seconds, FrameStage stage, CancellationToken token = default)
    {
        var due = Time.UnscaledElapsed + seconds - DelayTolerance;
        return Poll(stage, () => Time.UnscaledElapsed >= due, token);
    }

    /// <summary>Tests a condition at each update stage, the first time at the next one.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        Poll(FrameStage.Update, condition, token);

    /// <summary>The same at another stage.</summary>
    public static Task Until(FrameStage stage, Func<bool> condition, CancellationToken token = default) =>
        Poll(stage, condition, token);

    /// <summary>
    /// Tests a condition over a state at each update stage, as a wait that allocates nothing unless it is awaited or
    /// made a task: for the loop's hot paths, which start waits that no one may await. Give it a static lambda.
    /// </summary>
    public static Condition<T> Until<T>(T state, Func<T, bool> isDone)
        where T : class => new(state, isDone);

    /// <summary>Runs a continuation at the first update stage at which a condition holds.</summary>
    internal static void When(Func<bool> isDone, Action continuation) =>
        Add(FrameStage.Update, new Watch(isDone, continuation));

    public static Task While(Func<bool> condition, CancellationToken token = default) =>
        Until(() => !condition(), token);

    /// <summary>Runs I/O or heavy work off the main thread. A virtual clock stands still meanwhile.</summary>
    public static async Task<T> Background<T>(Func<Task<T>> work)
    {
        if (!Runtime.IsRunning)
            return await Task.Run(work);

        var context = _context;
        var result = new TaskCompletionSource<T>();
        context.BeginJob();
        _ = Task.Run(work).ContinueWith(done => context.EndJob(() => result.SetFromTask(done)), TaskScheduler.Default);
        if (BackgroundLag is { } lag)
            await Count(lag());
        return await result.Task;
    }

    public static Task<T> Background<T>(Func<T> work) => Background(() => Task.FromResult(work()));

    public static Task Background(Func<Task> work) =>
        Background(async () =>
        {
            await work();
            return Unit.Default;
        });

    public static Task Background(Action work) =>
        Background(() =>
        {
            work();
            return Unit.Default;
        });

    /// <summary>Blocks until no background job is in flight. For hosts with a virtual clock.</summary>
    public static bool WaitForBackground(TimeSpan limit) => _context.WaitForJobs(limit);

    internal static void Attach() => SynchronizationContext.SetSynchronizationContext(_context);

    internal static void Reset()
    {
        if (IsMainThread)
            SynchronizationContext.SetSynchronizationContext(null);
        _context = new();
        foreach (var stage in Stages)
            stage.Clear();
    }

    internal static void Run(FrameStage stage)
    {
        var tasks = Stages[(int)stage];
        var due = tasks.Count;
        if (stage == FrameStage.Update)
            _context.RunPosted();

        var kept = 0;
        for (var i = 0; i < due; i++)
        {
            if (Step(tasks[i]))
                tasks[kept++] = tasks[i];
        }
        tasks.RemoveRange(kept, due - kept);
    }

    static bool Step(IFrameTask task)
    {
        try
        {
            return task.Step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return true;
        }
    }

    static Task Poll(FrameStage stage, Func<bool> isDone, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var wait = new Wait(isDone, token);
        Add(stage, wait);
        return wait.Task;
    }

    sealed class Wait(Func<bool> isDone, CancellationToken token) : TaskCompletionSource, IFrameTask
    {
        public bool Step()
        {
            try
            {
                if (token.IsCancellationRequested)
                    SetCanceled(token);
                else if (isDone())
                    SetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
            return !Task.IsCompleted;
        }
    }

    /// <summary>Resumes an awaiting method at the update stage of the next frame. Kept for the next one once it has.</summary>
    sealed class Resumption : IFrameTask
    {
        static readonly Stack<Resumption> Spare = new();

        long _due;
        Action? _continuation;

        public static void Schedule(Action continuation)
        {
            var resumption = Spare.TryPop(out var spare) ? spare : new();
            (resumption._due, resumption._continuation) = (Time.FrameCount + 1, continuation);
            Add(FrameStage.Update, resumption);
        }

        public bool Step()
        {
            if (Time.FrameCount < _due || _continuation is not { } continuation)
                return _continuation is not null;
            _continuation = null;
            Spare.Push(this);
            try
            {
                continuation();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            return false;
        }
    }

    sealed class Watch(Func<bool> isDone, Action continuation) : IFrameTask
    {
        public bool Step()
        {
            try
            {
                if (!isDone())
                    return true;
            }
            catch (Exception exception)
            {
                // A condition that fails lets its awaiter go on rather than hold it for good.
                Log.Exception(exception);
            }
            continuation();
            return false;
        }
    }

    sealed class Repeat(Action action) : IFrameTask, IDisposable
    {
        Action? _action = action;

        public bool Step()
        {
            _action?.Invoke();
            return _action is not null;
        }

        public void Dispose() => _action = null;
    }
}

/// <summary>The next frame, to await. As a task it is <see cref="Frame.Count"/> of one.</summary>
public readonly struct NextFrame
{
    public Awaiter GetAwaiter() => default;

    public static implicit operator Task(NextFrame _) => Frame.Count(1);

    public readonly struct Awaiter : System.Runtime.CompilerServices.ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => Frame.Resume(continuation);

        public void UnsafeOnCompleted(Action continuation) => Frame.Resume(continuation);
    }
}

/// <summary>
/// A wait on a condition over a state, which allocates nothing until it is awaited. As a task it is
/// <see cref="Frame.Until(Func{bool}, CancellationToken)"/>, done at once when the condition already holds.
/// </summary>
public readonly struct Condition<T>
    where T : class
{
    readonly T _state;
    readonly Func<T, bool> _isDone;

    public Condition(T state, Func<T, bool> isDone) => (_state, _isDone) = (state, isDone);

    public bool IsDone => _isDone(_state);

    public Awaiter GetAwaiter() => new(this);

    public static implicit operator Task(Condition<T> wait) =>
        wait.IsDone ? Task.CompletedTask : Frame.Until(() => wait.IsDone);

    public readonly struct Awaiter : System.Runtime.CompilerServices.ICriticalNotifyCompletion
    {
        readonly Condition<T> _wait;

        public Awaiter(Condition<T> wait) => _wait = wait;

        public bool IsCompleted => _wait.IsDone;

        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            var wait = _wait;
            Frame.When(() => wait.IsDone, continuation);
        }

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
