namespace Zarvo.Widgets.Effects;

/// <summary>Fades a group, everything below it included, to one opacity when asked.</summary>
/// <param name="group">The component's own node when none is given.</param>
sealed class FadeObject(float _endValue, float _duration, Node? group = null) : Component
{
    /// <summary>Starts the fade and returns at once.</summary>
    public void Fade() => (group ?? Node).FadeTo(_endValue, _duration);
}

/// <summary>Shows or hides its node the first time the node is shown, whatever it was built as.</summary>
sealed class ForceActivator(bool _active) : Component
{
    protected override void OnCreated() => Active = _active;
}

/// <summary>
/// One opacity for every picture under its node, those hidden included, applied once in each frame. Only the pictures
/// that are there when it is created take part.
/// </summary>
sealed class SpriteAlphaGroup : Component
{
    Image[] _children = [];
    bool _isInitialized;
    float? _lastAppliedAlpha;

    public float Alpha { get; set; } = 1;

    /// <summary>Sets the opacity and applies it at once, without waiting for the frame.</summary>
    public void UpdateImmediate(float alpha)
    {
        Alpha = alpha;
        Apply();
    }

    protected override void OnCreated() => Initialize();

    // After the poses, so that an opacity that a clip sets shows in the same frame.
    protected override void OnLateUpdate()
    {
        if (!_isInitialized)
            Initialize();
        Apply();
    }

    void Initialize()
    {
        _children = [.. Node.GetAllInChildren<Image>()];
        _isInitialized = true;
    }

    void Apply()
    {
        if (_children.Length == 0)
            return;
        var alpha = Math.Clamp(Alpha, 0, 1);
        if (_lastAppliedAlpha is { } last && IsApproximately(last, alpha))
            return;
        foreach (var child in _children)
            child.Alpha = alpha;
        _lastAppliedAlpha = alpha;
    }

    static bool IsApproximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}

/// <summary>Where the pictures of the small cast figures and of the cards' characters sit, by their names.</summary>
sealed record ImageOffset(IReadOnlyList<ImageOffset.Offset> SDCasts, IReadOnlyList<ImageOffset.Offset> CardCharacters)
{
    public readonly record struct Offset(string Key, Vector2 Value);
}
