namespace Zarvo.Widgets.Recovery;

/// <summary>Counts a pool's refill between two answers of the server, in real time.</summary>
/// <param name="_targetTimeSecond">Seconds for one point.</param>
sealed class PointRecoveryTimer(uint maxPoint, int _targetTimeSecond) : IDisposable
{
    readonly ReactiveProperty<int> _currentPoint = new();
    readonly ReactiveProperty<int> _subjectTimeSec = new();
    readonly SerialDisposable disposable = new();
    double _pastTimeBySec;
    uint _maxPoint = maxPoint;
    uint _lastPoint;
    double _stampTime;

    public ReadOnlyReactiveProperty<int> CurrentPoint => _currentPoint;

    /// <summary>Seconds until the pool is full.</summary>
    public ReadOnlyReactiveProperty<int> OnRemainTimeBySec => _subjectTimeSec;

    /// <summary>
    /// A recovery time ahead of the game's clock is counted from: the next point comes that much later, but the pool
    /// never shows fewer points than it holds.
    /// </summary>
    public void UpdatePoint(uint max, uint point, long lastUnixTime)
    {
        disposable.Disposable = null;
        (_maxPoint, _lastPoint) = (max, point);
        _pastTimeBySec = Dorvel.UnixTime.Now - lastUnixTime;
        _stampTime = Time.UnscaledElapsed;
        _currentPoint.Value = point < max ? (int)GetPointByTimeElapsed().Point : (int)point;
        if (point >= max)
        {
            _subjectTimeSec.Value = 0;
            return;
        }
        Count();
        disposable.Disposable = Observable
            .Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .Subscribe(_ => Count());
    }

    public void Dispose() => disposable.Disposable = null;

    /// <returns>The seconds to the next point, and the point now.</returns>
    (int NextSecond, uint Point) GetPointByTimeElapsed()
    {
        var elapsed = (int)(_pastTimeBySec + (Time.UnscaledElapsed - _stampTime));
        var gained = _targetTimeSecond == 0 ? 0 : Math.Max(0, elapsed / _targetTimeSecond);
        var point = (uint)Math.Clamp((long)_lastPoint + gained, 0, _maxPoint);
        return (_targetTimeSecond * (gained + 1) - elapsed, point);
    }

    void Count()
    {
        if (_currentPoint.Value >= _maxPoint)
        {
            _subjectTimeSec.Value = 0;
            Dispose();
            return;
        }
        var (nextSecond, point) = GetPointByTimeElapsed();
        _subjectTimeSec.Value = _targetTimeSecond * ((int)_maxPoint - (int)point - 1) + nextSecond;
        _currentPoint.Value = (int)point;
    }
}
