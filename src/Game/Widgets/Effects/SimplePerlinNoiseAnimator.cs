namespace Zarvo.Widgets.Effects;

/// <summary>Makes its node wobble by smooth noise on its place and scale. Stopping puts it back.</summary>
/// <param name="_interval">Seconds of one pass.</param>
sealed class SimplePerlinNoiseAnimator(Vector2 _position, Vector2 _scale = default, float _interval = 1) : Component
{
    const float NoisePerPass = 10;

    Tween? _pass;

    public enum LoopType
    {
        None,
        Loop,
        Pingpong,
    }

    readonly LoopType _loop = LoopType.Loop;
    readonly bool _playOnAwake = true;

    public LoopType Loop
    {
        get => _loop;
        init => _loop = value;
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        init => _playOnAwake = value;
    }

    public void Play()
    {
        Stop();
        var (restOffset, restScale) = (Node.Offset, Node.Scale);
        var (placeKey, scaleKey) = (Dice.Shared.Next(), Dice.Shared.Next());
        _pass = this.TweenValue(0, NoisePerPass, _interval, Wobble, Ease.Linear)
            .Loop(
                _loop == LoopType.None ? 1 : Tween.Forever,
                _loop == LoopType.Pingpong ? LoopMode.Yoyo : LoopMode.Restart
            )
            .OnEnd(() => (Node.Offset, Node.Scale) = (restOffset, restScale));

        void Wobble(float progress)
        {
            Node.Offset = restOffset + GeneratePerlinVector(_position, progress, placeKey);
            Node.Scale = restScale + GeneratePerlinVector(_scale, progress, scaleKey);
        }
    }

    /// <summary>Each axis of the amplitude times its own noise at that point of the pass.</summary>
    public static Vector2 GeneratePerlinVector(Vector2 degree, float progress, int randomKey) =>
        degree * new Vector2(Noise(progress, randomKey), Noise(progress, ~randomKey));

    public void Stop() => _pass?.Kill();

    protected override void OnEnabled()
    {
        if (_playOnAwake)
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
