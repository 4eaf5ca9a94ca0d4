namespace Zarvo.Widgets.Recovery;

/// <summary>Counts a pool's refill between two answers of the server, in real time.</summary>
/// <param name="targetTimeSecond">Seconds for one point.</param>
sealed class PointRecoveryTimer(int targetTimeSecond) : IDisposable
{
    readonly ReactiveProperty<int> _currentPoint = new();
    readonly ReactiveProperty<int> _remainTime = new();
    readonly SerialDisposable _ticker = new();
    int _maxPoint;
    int _lastPoint;
    double _countingSince;

    public ReadOnlyReactiveProperty<int> CurrentPoint => _currentPoint;

    /// <summary>Seconds until the pool is full.</summary>
    public ReadOnlyReactiveProperty<int> OnRemainTimeBySec => _remainTime;

    public void UpdatePoint(uint max, uint point, long lastUnixTime)
    {
        (_maxPoint, _lastPoint) = ((int)max, (int)point);
        _countingSince = Time.UnscaledElapsed - Math.Max(0, Dorvel.UnixTime.Now - lastUnixTime);
        _ticker.Disposable = Observable
            .Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .Subscribe(_ => Count());
        Count();
    }

    public void Dispose() => _ticker.Disposable = null;

    void Count()
    {
        // The allowance keeps a sum of frame times that falls just short from losing a whole second.
        var elapsed = (long)(Time.UnscaledElapsed - _countingSince + 1e-3);
        var missing = Math.Max(0, _maxPoint - _lastPoint);
        var gained = targetTimeSecond == 0 ? 0 : (int)Math.Min(missing, elapsed / targetTimeSecond);
        _remainTime.Value = (int)Math.Max(0, (long)missing * targetTimeSecond - elapsed);
        _currentPoint.Value = _lastPoint + gained;
        if (gained == missing)
            Dispose();
    }
}
