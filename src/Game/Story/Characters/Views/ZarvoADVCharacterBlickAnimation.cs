namespace Zarvo.Story.Characters.Views;

/// <summary>Closes a pair of eyes for a moment, about every three seconds.</summary>
sealed class ZarvoADVCharacterBlickAnimation(Action<bool> showClosed) : Component
{
    const float MinInterval = 1.5f;
    const float MaxInterval = 4.5f;
    const float Sigma = 0.3f;
    const float ClosedSeconds = 0.12f;

    /// <summary>The mean wait between blinks.</summary>
    const float Average = (MinInterval + MaxInterval) / 2;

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
    internal static float Random()
    {
        var (u1, u2) = (1 - Dice.Shared.NextSingle(), Dice.Shared.NextSingle());
        var z = MathF.Sqrt(-2 * MathF.Log(u1)) * MathF.Cos(MathF.Tau * u2);
        return Math.Clamp(Average + Sigma * z, MinInterval, MaxInterval);
    }
}
