using Zarvo.Live;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;

namespace Zarvo.Live.Judgment;

/// <summary>
/// The word for the latest judgment, which pops up over the lanes: it grows to full size and then fades at once.
/// </summary>
sealed class JudgmentResultView(MusicGameState state, ILaneModeConstants lanes) : View
{
    const float ScaleAnimDurationTimeSec = 0.1f;
    const float AlphaAnimDurationTimeSec = 0.2f;
    const float ScaleAnimStartScale = 0.7f;

    /// <summary>Automatic play is only watched, so its grades keep in the background.</summary>
    const float AutoOpacity = 0.6f;

    /// <summary>By grade. The undecided grade is never shown, so its place holds the touched miss of eight lanes.</summary>
    static readonly (string Text, Color Color)[] Words =
    [
        ("MISS", Palette.Rose),
        ("PASS", Palette.Mist),
        ("GOOD", Palette.Sky),
        ("GREAT", Palette.Spring),
        ("PERFECT", Palette.Brass),
        ("EXCELLENT", Palette.Lamp),
        ("AMAZING", Palette.Violet),
    ];

    Label[] _labels = [];
    Node? _shown;
    float _age;

    public void Show(JudgmentResult result)
    {
        var isTouchedMiss = result.Type == JudgmentResultType.Pass && !result.IsOverlooked;
        _shown?.Opacity = 0;
        _shown = _labels[isTouchedMiss && lanes.LaneType == LiveLaneType.Ultimate ? 0 : (int)result.Type];
        _age = 0;
    }

    protected override Node Build() => Stack(Each(_labels = [.. Words.Select(word => Word(word.Text, word.Color))]));

    protected override void OnLateUpdate()
    {
        if (_shown is null)
            return;
        _age += Time.UnscaledDelta;
        var isWatched = state.PlayMode == LivePlayMode.Auto && !DebugTools.Current.IsFullCombo;
        var fade = Math.Clamp((_age - ScaleAnimDurationTimeSec) / AlphaAnimDurationTimeSec, 0, 1);
        _shown.Scale = new(float.Lerp(ScaleAnimStartScale, 1, Math.Min(1, _age / ScaleAnimDurationTimeSec)));
        _shown.Opacity = (1 - fade) * (isWatched ? AutoOpacity : 1);
    }

    static Label Word(string text, Color color) =>
        Label(Font.Display, text)
            .Configure(label => (label.FontSize, label.LetterSpacing) = (76, 8))
            .Tinted(color)
            .Outlined()
            .Centered()
            // Outlined, the word would be shaded twice in every frame that shows it.
            .Carrying(new Baked())
            .Faded(0);
}
