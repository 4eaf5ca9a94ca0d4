using Zarvo.Widgets.Animation;

namespace Zarvo.Widgets.Text;

/// <summary>One line that, when it is wider than its box, scrolls round and round.</summary>
sealed class LoopText(Font font, bool isCentered = false) : View, IScaledTimeView
{
    const string Delimiter = "　　";
    const float RestSeconds = 0.5f;

    /// <summary>Units of the box per second.</summary>
    readonly float _speed = 150;

    // The label's own letter spacing while a scrolling line does without it.
    float? _restingLetterSpacing;

    string _text = "";
    string _delimiter = Delimiter;

    /// <summary>Twice the width of the text and its delimiter: one loop moves the text by half of it.</summary>
    float _loopTextWidth;
    double? _playingSince;
    bool _isStopped;

    // A centred line goes over to the left for good once it has played a text too wide to centre.
    bool _isCentered = isCentered;

    public LoopText()
        : this(Font.Body) { }

    public Label Label { get; } = Ui.Label(font).Configure(label => label.MinScale = 1);

    public bool RichText
    {
        get => Label.RichText;
        set => Label.RichText = value;
    }

    public Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    /// <summary>Sets the text and starts it.</summary>
    public string Text
    {
        get => _text;
        set
        {
            SetText(value);
            Play();
        }
    }

    public void SetText(string text, string delimiter = Delimiter)
    {
        (_text, _delimiter, _isStopped) = (text, delimiter, false);
        Rest();
        Refit();
    }

    public bool IsUnscaled
    {
        get;
        set
        {
            // The scroll starts again rather than jump to where the other clock would have it.
            if (field != value && _playingSince is not null)
                _playingSince = value ? Time.UnscaledElapsed : Time.Elapsed;
            field = value;
        }
    }

    double Now => IsUnscaled || Node.IsOnRealTime ? Time.UnscaledElapsed : Time.Elapsed;

    /// <summary>Starts scrolling a text that is wider than its box, unless it was stopped since it was given.</summary>
    public void Play()
    {
        if (_isCentered && _loopTextWidth > 0)
            _isCentered = false;
        if (!_isStopped)
            _playingSince ??= Now;
    }

    /// <summary>Puts the text back at its start, where it stays until the next text.</summary>
    public void Stop()
    {
        Rest();
        _isStopped = true;
    }

    void Rest() => (_playingSince, Label.Node.Offset) = (null, default);

    protected override Node Build() =>
        Stack(Label.At(Anchor.Left))
            .Height(font.Style.Size * font.Style.LineHeight)
            .Clipped()
            .Carrying(new TextWidth());

    protected override void OnEnabled() => Refit();

    protected override void OnResized() => Refit();

    protected override void OnUpdate()
    {
        if (_playingSince is { } since && _loopTextWidth > 0)
            Label.Node.Offset = new(
                -(float)(Math.Max(0, Now - since - RestSeconds) * _speed % (_loopTextWidth / 2)),
                0
            );
    }

    void Refit()
    {
        Label.Text = _text;
        if (_restingLetterSpacing is { } spacing)
            (Label.LetterSpacing, _restingLetterSpacing) = (spacing, null);
        var width = Label.PreferredSize.X;
        Node.Get<TextWidth>()?.Value = width;
        var overflows = Node.Width > 0 && width > Node.Width;
        if (overflows)
        {
            // Spaced letters are for a line at rest; a scrolling one runs close.
            (_restingLetterSpacing, Label.LetterSpacing) = (Label.LetterSpacing, 0);
            width = Label.PreferredSize.X;
            Label.Text = _text + _delimiter + _text;
        }
        _loopTextWidth = overflows ? (Label.PreferredSize.X - width) * 2 : 0;
        Label.At(_isCentered && !overflows ? Anchor.Center : Anchor.Left).Node.Offset = default;
    }

    /// <summary>Asks for the width of one copy of the text, and does with less.</summary>
    sealed class TextWidth : Component, ILayoutSource
    {
        public float Value
        {
            get;
            set
            {
                if (field != value)
                    Node.InvalidateLayout();
                field = value;
            }
        }

        public Extent MeasureWidth() => new(0, Value);

        public Extent MeasureHeight(float width) => default;
    }
}

/// <summary>One line that is cut at a number of characters.</summary>
sealed class EllipsisText(Font font, int maxLength) : View
{
    readonly Label _text = Label(font);
    readonly int _maxLength = maxLength;
    readonly string _ellipsisText = "...";

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value.Length > _maxLength ? value.Cut(_maxLength) + _ellipsisText : value;
    }

    protected override Node Build() => _text;
}

static class TextCutting
{
    /// <summary>The first UTF-16 units of a text, less one where the cut would halve a character.</summary>
    public static string Cut(this string text, int length) =>
        text.Length <= length
            ? text
            : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
