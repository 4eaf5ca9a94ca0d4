namespace Zarvo.Widgets.Text;

/// <summary>Types a text into a label, over the same total time whatever its length.</summary>
sealed class TextTypewriter(Label label, float showTime = 1) : View
{
    readonly Label _text = label;
    readonly float _showTime = showTime;

    public Label TextComponent => _text;

    /// <summary>
    /// One UTF-16 unit after another, each followed by the same wait, the label holding what is typed so far; an empty
    /// text leaves the label alone.
    /// </summary>
    public async Task PlayAsync(string text)
    {
        if (text == "")
            return;
        var delay = CharacterDelay(_showTime, text.Length);
        for (var typed = 1; typed <= text.Length; typed++)
        {
            _text.Text = text[..typed];
            await Frame.Delay(delay, DestroyToken);
        }
    }

    /// <summary>Empties the label; a text being typed goes on from where it was.</summary>
    public void Clear() => _text.Text = "";

    /// <summary>The wait after each unit, in whole milliseconds.</summary>
    internal static double CharacterDelay(float showTime, int length) =>
        MathF.Round(showTime / length * 1000, MidpointRounding.ToEven) / 1000.0;

    protected override Node Build() => _text;
}

/// <summary>
/// Fades a label's characters in one after the other as a clip raises <see cref="Progress"/> to 1. Each update applies
/// the progress, the first one too, and again only once it has moved.
/// </summary>
/// <param name="alphaCurve">The opacity of a character over its own share of the progress; by default that share.</param>
sealed class TypingAnimationText(Label label, bool useAlpha = true, Func<float, float>? alphaCurve = null) : View
{
    readonly Label _tmpText = label;
    readonly bool _useAlpha = useAlpha;
    readonly Func<float, float>? _alphaCurve = alphaCurve;
    float _lastUpdatedProgress = -1;

    public float Progress
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    public float CalcAlpha(int characterIndex, int characterCount, float progress) =>
        CalcAlpha(characterIndex, characterCount, progress, _useAlpha, _alphaCurve);

    public static float CalcAlpha(
        int characterIndex,
        int characterCount,
        float progress,
        bool useAlpha,
        Func<float, float>? alphaCurve = null
    )
    {
        var own = Math.Clamp(characterCount * progress - characterIndex, 0, 1);
        return useAlpha ? alphaCurve?.Invoke(own) ?? own
            : own >= 0.5f ? 1
            : 0;
    }

    protected override Node Build() => _tmpText;

    protected override void OnUpdate()
    {
        if (IsApproximately(Progress, _lastUpdatedProgress))
            return;
        _lastUpdatedProgress = Progress;
        var count = _tmpText.CharacterCount;
        for (var i = 0; i < count; i++)
            _tmpText.SetCharacterAlpha(i, CalcAlpha(i, count, Progress));
    }

    /// <summary>Equal but for the last bits that single precision keeps.</summary>
    static bool IsApproximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
