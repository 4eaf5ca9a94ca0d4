namespace Zarvo.Widgets.Effects;

/// <summary>Makes its node wobble by smooth noise on its place and scale. Stopping puts it back.</summary>
/// <param name="interval">Seconds of one pass.</param>
sealed class SimplePerlinNoiseAnimator(Vector2 position, Vector2 scale = default, float interval = 1) : Component
{
    const float NoisePerPass = 10;

    Tween? _pass;

    public enum LoopType
    {
        None,
        Loop,
        Pingpong,
    }

    public LoopType Loop { get; init; } = LoopType.Loop;
    public bool PlayOnAwake { get; init; } = true;

    public void Play()
    {
        Stop();
        var (restOffset, restScale) = (Node.Offset, Node.Scale);
        var (placeKey, scaleKey) = (Dice.Shared.Next(), Dice.Shared.Next());
        _pass = this.TweenValue(0, NoisePerPass, interval, Wobble, Ease.Linear)
            .Loop(
                Loop == LoopType.None ? 1 : Tween.Forever,
                Loop == LoopType.Pingpong ? LoopMode.Yoyo : LoopMode.Restart
            )
            .OnEnd(() => (Node.Offset, Node.Scale) = (restOffset, restScale));

        void Wobble(float progress)
        {
            Node.Offset = restOffset + GeneratePerlinVector(position, progress, placeKey);
            Node.Scale = restScale + GeneratePerlinVector(scale, progress, scaleKey);
        }
    }

    /// <summary>Each axis of the amplitude times its own noise at that point of the pass.</summary>
    public static Vector2 GeneratePerlinVector(Vector2 degree, float progress, int randomKey) =>
        degree * new Vector2(Noise(progress, randomKey), Noise(progress, ~randomKey));

    public void Stop() => _pass?.Kill();

    protected override void OnEnabled()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Gradient noise between -0.5 and 0.5 that is 0 at whole numbers, so passes join without a jump.</summary>
    static float Noise(float x, int key)
    {
        var cell = (int)x;
        var t = x - cell;
        return float.Lerp(Slope(cell) * t, Slope(cell + 1) * (t - 1), t * t * (3 - 2 * t));

        float Slope(int at) => HashCode.Combine(at, key) / (float)int.MaxValue;
    }
}
