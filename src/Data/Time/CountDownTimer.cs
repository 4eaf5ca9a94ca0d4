using Dorvel;
using R3;

namespace Zarvo.Utility;

/// <summary>Publishes the seconds left while there are any, and then completes its stream for good.</summary>
public sealed class CountDownTimer : IDisposable
{
    readonly Subject<int> _counts = new();
    IDisposable? _ticking;

    /// <summary>The last count that was published: it never reaches 0 by counting.</summary>
    public int Value { get; private set; }
    public bool IsCompleted { get; private set; }
    public Observable<int> OnCountDown => _counts;

    public void StartBySeconds(int remainSeconds)
    {
        (Value, IsCompleted) = (remainSeconds, remainSeconds < 1);
        var endAt = GameTime.Now + remainSeconds;
        _ticking?.Dispose();
        _ticking = Observable
            .Timer(TimeSpan.Zero, TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .Subscribe(_ => Tick((int)(endAt - GameTime.Now)));
    }

    public void StartByUnixTime(long endAt) => StartBySeconds((int)Math.Clamp(endAt - UnixTime.Now, 0, int.MaxValue));

    public void Dispose() => _ticking?.Dispose();

    void Tick(int left)
    {
        if (left > 0)
        {
            _counts.OnNext(Value = left);
            return;
        }
        _ticking?.Dispose();
        IsCompleted = true;
        _counts.OnCompleted();
    }
}
