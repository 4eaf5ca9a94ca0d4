namespace Zarvo.Story.Characters.Views;

/// <summary>Closes a pair of eyes for a moment, about every three seconds.</summary>
sealed class ZarvoADVCharacterBlickAnimation(Action<bool> showClosed) : Component
{
    const float ClosedSeconds = 0.12f;

    /// <summary>The shortest and the longest wait between blinks, and the spread of the wait around their mean.</summary>
    readonly float _minInterval = 1.5f;
    readonly float _maxInterval = 4.5f;
    readonly float _sigma = 0.3f;

    /// <summary>The mean wait between blinks.</summary>
    float Average => (_minInterval + _maxInterval) / 2;

    /// <summary>Until the next blink; below 0 while the eyes are closed.</summary>
    float _waitTime;

    public void Play()
    {
        _waitTime = Random();
        Enabled = true;
    }

    public void Stop() => Enabled = false;

    protected override void OnUpdate()
    {
        _waitTime = _waitTime <= -ClosedSeconds ? Random() : _waitTime - Time.Delta;
        showClosed(_waitTime <= 0);
    }

    /// <summary>Normally distributed around the middle of the interval.</summary>
    internal float Random()
    {
        var (u1, u2) = (1 - Dice.Shared.NextSingle(), Dice.Shared.NextSingle());
        var z = MathF.Sqrt(-2 * MathF.Log(u1)) * MathF.Cos(MathF.Tau * u2);
        return Math.Clamp(Average + _sigma * z, _minInterval, _maxInterval);
    }
}
