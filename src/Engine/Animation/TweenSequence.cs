namespace Engine;

/// <summary>
/// Tweens and calls on one time line. It takes over the tweens put into it: they follow its clock, pause and end.
/// </summary>
/// <example><code>
/// Tween.Sequence().Then(a.FadeTo(1, 0.2f)).With(a.ScaleTo(1, 0.3f)).Wait(1).Call(Close);
/// </code></example>
public sealed class TweenSequence() : Tween(0, Ease.Linear)
{
    readonly List<(float Start, Tween Tween)> _steps = [];
    float _lastStart;
    float _time;

    /// <summary>Starts when everything so far has ended.</summary>
    public TweenSequence Then(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts together with the tween added last.</summary>
    public TweenSequence With(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        tween.IsNested = true;
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        _lastStart = time;
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        // An endless sequence must not outlive the nodes it moves.
        if (Owner is null && tween.Owner is { } node)
            BoundTo(node);
        return this;
    }

    public TweenSequence Wait(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence Call(Action call) => Then(Delay(0, call));

    private protected override void Apply(float progress, int pass)
    {
        var time = Math.Clamp(Curve.At(progress), 0, 1) * Duration;
        var isForward = time >= _time;
        _time = time;
        for (var i = 0; i < _steps.Count && IsActive; i++)
        {
            var (start, tween) = _steps[isForward ? i : _steps.Count - 1 - i];
            var total = tween.TotalDuration;
            if (tween.IsActive && !tween.IsOrphan)
                tween.GoTo(time >= start + total ? total : time - start, mayFinish: true);
        }
    }

    private protected override void Rewind()
    {
        _time = 0;
        for (var i = _steps.Count - 1; i >= 0; i--)
            if (_steps[i].Tween is { IsActive: true, IsOrphan: false } tween)
                tween.GoTo(-1, mayFinish: false);
    }

    private protected override void OnEnded()
    {
        foreach (var (_, tween) in _steps)
            tween.Kill();
    }
}
