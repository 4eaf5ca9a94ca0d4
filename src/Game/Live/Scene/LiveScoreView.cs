using Zarvo.Widgets.Animation;

namespace Zarvo.Live.Scene;

/// <summary>
/// Nine digits in three groups that count up to the score, the leading zeros dimmed. The label's text is made once; a
/// new score only overwrites its nine digits and their colour codes in place.
/// </summary>
sealed class LiveScoreView : EaseValueDecimalBase
{
    const string ScoreFormat = "000,000,000";
    const string DisableColor = "#ffffff44";
    const string EnableColor = "#ffffffff";
    const int Digits = 9;

    readonly Label _scoreText = Label(Font.Figure with { Style = Font.Figure.Style with { Size = 46 } })
        .Configure(label => label.RichText = true);

    readonly char[] _textArray;

    /// <summary>Where each digit's colour code begins, from the ones up.</summary>
    readonly int[] _colorPositions;

    /// <summary>Where each digit stands, from the ones up.</summary>
    readonly int[] _valuePositions;

    public LiveScoreView()
        : base(DebugTools.Current.LiveScoreDebug ? 0 : 0.25f)
    {
        var text =
            "<mspace=26>" + ScoreFormat.Replace("0", "<color=#00000000>*").Replace(",", "<mspace=10>,<mspace=26>");
        _textArray = text.ToCharArray();
        _colorPositions = PositionsOf('#');
        _valuePositions = PositionsOf('*');
    }

    protected override Node Build() => _scoreText.Named("Score");

    protected override void OnCreated() => OnValueChanged(0);

    protected override void OnValueChanged(decimal value)
    {
        var rest = value;
        for (var i = 0; i < Digits; i++)
        {
            var whole = decimal.Floor(rest);
            (i == 0 || whole >= 1 ? EnableColor : DisableColor).CopyTo(_textArray.AsSpan(_colorPositions[i]));
            _textArray[_valuePositions[i]] = (char)('0' + (int)(whole % 10));
            rest = whole / 10;
        }
        _scoreText.SetText(_textArray);
        Active = true;
    }

    int[] PositionsOf(char mark)
    {
        List<int> positions = [];
        for (var i = _textArray.Length - 1; i >= 0; i--)
            if (_textArray[i] == mark)
                positions.Add(i);
        return [.. positions];
    }
}
