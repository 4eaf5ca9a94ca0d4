using Zarvo.Widgets.Animation;

namespace Zarvo.Live.Scene;

/// <summary>
/// Nine digits in three groups that count up to the score, the leading zeros dimmed. Each character has a label of its
/// own, so none shifts, and a new score only rewrites their digits and colours.
/// </summary>
sealed class LiveScoreView() : EaseValueDecimalBase(DebugTools.Current.LiveScoreDebug ? 0 : 0.25f)
{
    const string ScoreFormat = "000,000,000";
    const string DisableColor = "#ffffff44";
    const string EnableColor = "#ffffffff";

    static readonly Color Dimmed = Color.Parse(DisableColor);
    static readonly Color Bright = Color.Parse(EnableColor);

    /// <summary>One for each character of <see cref="ScoreFormat"/>, from the left.</summary>
    readonly Label[] _cells = [.. ScoreFormat.Select(character => Cell(character))];

    protected override Node Build() => Row(0, [.. _cells.Select(cell => cell.Node)]).Named("Score");

    protected override void OnCreated() => OnValueChanged(0);

    protected override void OnValueChanged(decimal value)
    {
        var rest = (long)value;
        for (var (i, place) = (_cells.Length - 1, 0); i >= 0; i--)
        {
            if (ScoreFormat[i] != '0')
                continue;
            _cells[i].SetNumber((int)(rest % 10));
            _cells[i].Color = place == 0 || rest > 0 ? Bright : Dimmed;
            (rest, place) = (rest / 10, place + 1);
        }
        // A separator takes the colour of the digit on its left.
        for (var i = 1; i < _cells.Length; i++)
            if (ScoreFormat[i] != '0')
                _cells[i].Color = _cells[i - 1].Color;
    }

    static Label Cell(char character) =>
        Label(Font.Figure, character.ToString()).Centered().Size(character == '0' ? 33 : 18, 76);
}
