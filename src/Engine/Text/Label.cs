using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A text in a node's rectangle. It breaks at line feeds, and at the edge too if <see cref="Wrap"/> is on; what then
/// does not fit is shrunk. A side of the rectangle that has no length sets no limit.
/// </summary>
public partial class Label : Graphic, ILayoutSource
{
    const int FittingSteps = 7;

    readonly TextLayout _layout = new();
    readonly GlyphRuns _runs = new();
    readonly List<char> _text = [];
    readonly List<float> _alphas = [];
    string? _string = "";
    Vector2 _naturalSize;
    bool _isShaped;
    bool _hasRuns;
    (Vector2 Room, float Scale, float WrapWidth, SKRect Ink)? _fit;

    public string Text
    {
        get => _string ??= new(CollectionsMarshal.AsSpan(_text));
        set
        {
            SetText(value);
            _string = value;
        }
    }

    public TextStyle Style
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Reshape();
        }
    } = new(38);

    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value };
    }
    public FontFamily Family
    {
        get => Style.Family;
        set => Style = Style with { Family = value };
    }
    public bool Bold
    {
        get => Style.Bold;
        set => Style = Style with { Bold = value };
    }
    public float LetterSpacing
    {
        get => Style.LetterSpacing;
        set => Style = Style with { LetterSpacing = value };
    }
    public float LineHeight
    {
        get => Style.LineHeight;
        set => Style = Style with { LineHeight = value };
    }
    public bool RichText
    {
        get => Style.RichText;
        set => Style = Style with { RichText = value };
    }

    public TextAnchor Alignment
    {
        get;
        set => (field, _fit) = (value, null);
    } = TextAnchor.MiddleLeft;

    public bool Wrap
    {
        get;
        set
        {
            (field, _isShaped) = (value, false);
            Reshape();
        }
    }

    /// <summary>How far the text may shrink to fit; 1 never shrinks it.</summary>
    public float MinScale
    {
        get;
        set => (field, _fit) = (Math.Clamp(value, 0.05f, 1), null);
    } = 0.5f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Colours spread over the text's ink in place of its colour and its colour tags; none by default.</summary>
    public Gradient? Fill { get; set; }

    /// <summary>In units outside the glyphs.</summary>
    public float OutlineWidth { get; set; }

    public Shadow Shadow { get; set; }

    /// <summary>Shows only so many characters, each in the place it has in the whole text.</summary>
    public int VisibleCharacters
    {
        get;
        set
        {
            _hasRuns &= field == value;
            field = value;
        }
    } = int.MaxValue;

    /// <summary>The size that the text takes at full scale, breaking only at line feeds.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureShaped();
            return _naturalSize;
        }
    }

    protected internal override SKRect Bounds => Shadow.Around(Ink);

    float Across => (int)Alignment % 3 / 2f;
    float Down => (int)Alignment / 3 / 2f;

    /// <summary>Sets the text without making a string of it. Setting the same text again costs nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(CollectionsMarshal.AsSpan(_text)))
            return;
        _text.Clear();
        _text.AddRange(text);
        _alphas.Clear();
        _string = null;
        Reshape();
    }

    /// <summary>For counters that change every frame: <c>SetNumber(score, "N0")</c>.</summary>
    public void SetNumber<T>(T value, string? format = null)
        where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[64];
        if (value.TryFormat(digits, out var length, format, CultureInfo.CurrentCulture))
            SetText(digits[..length]);
        else
            Text = value.ToString(format, CultureInfo.CurrentCulture);
    }

    /// <summary>Fades one character, until the text changes.</summary>
    public void SetCharacterAlpha(int index, float alpha)
    {
        EnsureShaped();
        _alphas[index] = alpha;
        _hasRuns = false;
    }

    /// <summary>The fade of one character: 1 until it is set, and again once the text changes.</summary>
    public float GetCharacterAlpha(int index)
    {
        EnsureShaped();
        return _alphas[index];
    }

    public float PreferredHeight(float width)
    {
        EnsureShaped();
        if (!Wrap || width <= 0)
            return _naturalSize.Y;
        _layout.Wrap(width);
        return _layout.Size.Y;
    }

    Extent ILayoutSource.MeasureWidth() =>
        new(Wrap ? Math.Min(FontSize, PreferredSize.X) : PreferredSize.X * MinScale, PreferredSize.X);

    /// <summary>An empty label keeps the height of a line, so that its neighbours stay in place when it is filled.</summary>
    Extent ILayoutSource.MeasureHeight(float width) =>
        Extent.Exactly(_text.Count == 0 ? FontSize * LineHeight : PreferredHeight(width));

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        canvas.Concat(TextToCanvas());
        if (!_hasRuns)
        {
            var shown = Math.Clamp(VisibleCharacters, 0, _alphas.Count);
            _runs.Build(_layout, Across, CollectionsMarshal.AsSpan(_alphas)[..shown]);
            _hasRuns = true;
        }
        if (Shadow.IsVisible)
        {
            paint.MaskFilter = Shadow.Filter;
            canvas.Translate(Shadow.Offset.X, -Shadow.Offset.Y);
            _runs.Draw(canvas, paint, Shadow.Color.WithAlpha(Shadow.Color.A * color.A), obeyTags: false);
            canvas.Translate(-Shadow.Offset.X, Shadow.Offset.Y);
            paint.MaskFilter = null;
        }
        if (OutlineWidth > 0)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (true, OutlineWidth * 2, SKStrokeJoin.Round);
            _runs.Draw(canvas, paint, OutlineColor.WithAlpha(OutlineColor.A * color.A), obeyTags: false);
            paint.IsStroke = false;
        }
        if (Fill is { } fill)
        {
            using var shader = fill.ToShader(Fit().Ink);
            paint.Shader = shader;
            _runs.Draw(canvas, paint, Color.White.WithAlpha(color.A), obeyTags: false);
            paint.Shader = null;
        }
        else
            _runs.Draw(canvas, paint, color);
    }

    protected override void OnDestroyed() => _runs.Dispose();

    void Reshape()
    {
        var (wasShaped, before) = (_isShaped, _naturalSize);
        (_isShaped, _fit) = (false, null);
        // A counter mostly keeps its width, and then the screen around it need not be laid out again.
        if (IsAlive && (Wrap || !wasShaped || PreferredSize != before))
            Node.InvalidateLayout();
    }

    void EnsureShaped()
    {
        if (_isShaped)
            return;
        _isShaped = true;
        _layout.Set(CollectionsMarshal.AsSpan(_text), Style);
        _naturalSize = _layout.Size;
        if (_alphas.Count == _layout.Characters.Length)
            return;
        CollectionsMarshal.SetCount(_alphas, _layout.Characters.Length);
        CollectionsMarshal.AsSpan(_alphas).Fill(1);
    }

    /// <summary>Leaves the layout broken into the lines that are drawn.</summary>
    (Vector2 Room, float Scale, float WrapWidth, SKRect Ink) Fit()
    {
        EnsureShaped();
        var room = new Vector2(Limit(Box.Width), Limit(Box.Height));
        if (_fit is not { } fit || fit.Room != room)
        {
            var scale = Wrap ? LargestWrappedScale(room) : LargestScale(room);
            var wrapWidth = Wrap ? room.X / scale : float.PositiveInfinity;
            _layout.Wrap(wrapWidth);
            _fit = fit = (room, scale, wrapWidth, _layout.Ink(Across));
            _hasRuns = false;
        }
        _layout.Wrap(fit.WrapWidth);
        return fit;

        static float Limit(float length) => length > 0 ? length : float.PositiveInfinity;
    }

    float LargestScale(Vector2 room)
    {
        _layout.Wrap(float.PositiveInfinity);
        return Fits(room, 1) ? 1 : Math.Max(MinScale, Math.Min(room.X / _layout.Size.X, room.Y / _layout.TightHeight));
    }

    float LargestWrappedScale(Vector2 room)
    {
        var (fitting, tooLarge) = (MinScale, 1f);
        _layout.Wrap(room.X);
        if (Fits(room, 1))
            return 1;
        for (var step = 0; step < FittingSteps; step++)
        {
            var scale = (fitting + tooLarge) / 2;
            _layout.Wrap(room.X / scale);
            (fitting, tooLarge) = Fits(room, scale) ? (scale, tooLarge) : (fitting, scale);
        }
        return fitting;
    }

    bool Fits(Vector2 room, float scale) =>
        _layout.Size.X * scale <= room.X + 2 * TextLayout.Tolerance
        && _layout.TightHeight * scale <= room.Y + 2 * TextLayout.Tolerance;

    SKMatrix TextToCanvas()
    {
        var scale = Fit().Scale;
        var spare = new Vector2(Box.Width, Box.Height) - _layout.Size * scale;
        // In a tight box the blank above and below the text is given up first, and evenly.
        var squeeze = Box.Height > 0 ? Math.Clamp(spare.Y, (_layout.TightHeight - _layout.Size.Y) * scale, 0) : 0;
        var top = squeeze / 2 + (spare.Y - squeeze) * Down;
        return SKMatrix.CreateScaleTranslation(scale, scale, spare.X * Across, top);
    }
}
