using Zarvo.Widgets.Animation;

namespace Zarvo.Live.Scene;

/// <summary>Nine digits that count up to the score, the leading zeros dimmed. Each has a label of its own, so none shifts.</summary>
sealed class LiveScoreView() : EaseValueDecimalBase(DebugTools.Current.LiveScoreDebug ? 0 : 0.25f)
{
    const int DigitCount = 9;
    const float DimAlpha = 0.27f;

    /// <summary>From the ones up.</summary>
    readonly Label[] _digits = Repeat(DigitCount, _ => Cell("0", 33));

    /// <summary>The comma to the right of the fourth digit, and of the seventh.</summary>
    readonly Label[] _commas = Repeat(2, _ => Cell(",", 18));

    protected override Node Build() =>
        Row(
                0,
                _digits[8],
                _digits[7],
                _digits[6],
                _commas[1],
                _digits[5],
                _digits[4],
                _digits[3],
                _commas[0],
                _digits[2],
                _digits[1],
                _digits[0]
            )
            .Named("Score");

    protected override void OnValueChanged(decimal value)
    {
        var rest = (long)value;
        for (var i = 0; i < DigitCount; i++, rest /= 10)
        {
            _digits[i].SetNumber((int)(rest % 10));
            _digits[i].Alpha = i == 0 || rest > 0 ? 1 : DimAlpha;
        }
        (_commas[0].Alpha, _commas[1].Alpha) = (_digits[3].Alpha, _digits[6].Alpha);
    }

    static Label Cell(string text, float width) =>
        Label(Font.Figure, text).Tinted(Palette.Ivory).Centered().Size(width, 76);
}
