namespace Dorvel.Input;

/// <summary>A counted lock on the player's input, held by every flow that a tap must not interrupt.</summary>
public static class InputBlockController
{
    static readonly Subject<Unit> _onBlock = new();
    static readonly Subject<Unit> _onRelease = new();

    static int _blockCount;
    static bool _blocking;
    static int _tempReleaseCount;

    // Counts the force releases, so that a hold or a lift taken before one does nothing when it ends.
    static int _generation;

    static InputBlockController() =>
        Runtime.Stopped += () =>
            (_blockCount, _tempReleaseCount, _blocking, _generation) = (0, 0, false, _generation + 1);

    /// <summary>Logs each switch and makes the blocker visible.</summary>
    public static bool IsDebugMode { get; set; }

    /// <summary>Whether any block is held, even one that is lifted for the moment.</summary>
    public static bool IsBlocking => _blockCount > 0;

    /// <summary>Whether taps are being swallowed.</summary>
    public static bool IsSwitchedOn => _blocking;

    public static Observable<Unit> OnBlock => _onBlock;
    public static Observable<Unit> OnRelease => _onRelease;

    static int EffectiveCount => _blockCount - _tempReleaseCount;

    public static void Block()
    {
        _blockCount++;
        CheckSwitch();
    }

    public static void Release(int releaseCount = 1)
    {
        _blockCount -= releaseCount;
        if (_blockCount < 0)
        {
            Log.Warning($"InputBlock count is Negative.{_blockCount}");
            _blockCount = 0;
        }
        CheckSwitch();
    }

    /// <summary>Drops every block and lift now held; those still open end without effect.</summary>
    public static void ForceRelease()
    {
        _generation++;
        (_blockCount, _tempReleaseCount) = (0, 0);
        CheckSwitch();
    }

    /// <summary>A block that ends when disposed, once, unless a force release has dropped it already.</summary>
    public static IDisposable BlockWithUsing()
    {
        Block();
        return new Hold(() => Release());
    }

    /// <summary>Whether a block taken with <see cref="BlockWithUsing"/> still counts: not ended, nor dropped by a force release.</summary>
    public static bool IsInForce(IDisposable? block) => block is Hold { IsInForce: true };

    public static void AddTempReleaseCount(int count)
    {
        _tempReleaseCount += count;
        CheckSwitch();
    }

    /// <summary>Lifts every block now held, for a flow that has to wait for the player in the middle of another.</summary>
    public static IDisposable TempReleaseWithUsing()
    {
        var lifted = EffectiveCount;
        if (lifted < 1)
            return Disposable.Empty;
        AddTempReleaseCount(lifted);
        return new Hold(() => AddTempReleaseCount(-lifted));
    }

    sealed class Hold(Action end) : IDisposable
    {
        readonly int _generation = InputBlockController._generation;
        bool _ended;

        public bool IsInForce => !_ended && _generation == InputBlockController._generation;

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            if (_generation == InputBlockController._generation)
                end();
        }
    }

    static void CheckSwitch()
    {
        var blocks = EffectiveCount > 0;
        if (blocks == _blocking)
            return;
        _blocking = blocks;
        (blocks ? _onBlock : _onRelease).OnNext(Unit.Default);
        if (IsDebugMode)
            Log.Info($"[InputBlock]{(blocks ? "Block" : "Release")}. FrameCount : {Time.FrameCount}");
    }
}
