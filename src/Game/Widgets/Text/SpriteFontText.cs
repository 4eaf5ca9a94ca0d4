namespace Zarvo.Widgets.Text;

/// <summary>A picture for each of some characters.</summary>
sealed class SpriteFont(params (char Character, Sprite Picture)[] _entities)
{
    public Sprite? GetOrDefault(char character) => _entities.FirstOrDefault(e => e.Character == character).Picture;

    public bool IsValid(char character) => GetOrDefault(character) is not null;

    /// <summary>These characters, each drawn once as a picture in the font with a dark outline, for a tint to colour.</summary>
    public static SpriteFont Draw(Font font, string characters) =>
        new([.. characters.Select(character => (character, Picture(font, character)))]);

    static Sprite Picture(Font font, char character)
    {
        var glyph = Label(font, $"{character}").Outlined();
        return Renderer.Capture(glyph.Node.Size(glyph.PreferredSize.X + Gap.S, glyph.PreferredSize.Y)).Sprite;
    }
}

/// <summary>A short text set in pictures. Characters that the font lacks are left out.</summary>
sealed class SpriteFontText(SpriteFont _font) : View
{
    readonly List<SpriteFontTextElement> _createdElements = [];
    string _stringCache = "";
    Color? _colorCache;
    float _scaleCache = -1;

    string _text = "";
    Color _color = Color.White;
    float _fontScale = 1;

    public string Text
    {
        get => _text;
        set => _text = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float FontScale
    {
        get => _fontScale;
        set => _fontScale = value;
    }

    protected override Node Build() => Row();

    protected override void OnUpdate()
    {
        if (_text == _stringCache && IsApproximately(_fontScale, _scaleCache) && IsSameColor(_colorCache, _color))
            return;
        SetTextInternal(_text, _fontScale);
        (_stringCache, _scaleCache) = (_text, _fontScale);
        SetColorInternal(_color);
        _colorCache = _color;
    }

    /// <summary>Closer than a millionth of the larger, or than the least float difference where both are near 0.</summary>
    static bool IsApproximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    static bool IsSameColor(Color? cached, Color color) =>
        cached is { } c
        && (c.R - color.R) * (c.R - color.R)
            + (c.G - color.G) * (c.G - color.G)
            + (c.B - color.B) * (c.B - color.B)
            + (c.A - color.A) * (c.A - color.A)
            < 9.9999994e-11f;

    /// <summary>
    /// One picture per character the font has, in order, each element named after its character; the elements past the
    /// text are hidden for reuse.
    /// </summary>
    void SetTextInternal(string text, float scale)
    {
        foreach (var element in _createdElements)
            element.SetActive(false);
        foreach (var (index, character) in text.Where(_font.IsValid).Index())
        {
            if (index == _createdElements.Count)
            {
                var created = Node.AddChild(New<SpriteFontTextElement>());
                created.SetFont(_font);
                _createdElements.Add(created);
            }
            _createdElements[index].SetCharacter(character, scale);
        }
    }

    /// <summary>Every element takes the colour, shown or not.</summary>
    void SetColorInternal(Color color)
    {
        foreach (var element in _createdElements)
            element.Color = color;
    }
}

/// <summary>One character of a <see cref="SpriteFontText"/>: its picture at the picture's own size, scaled.</summary>
sealed class SpriteFontTextElement : View
{
    readonly Image _image = Picture();
    SpriteFont? _font;

    public Color Color
    {
        get => _image.Color;
        set => _image.Color = value;
    }

    public void SetFont(SpriteFont font) => _font = font;

    /// <summary>Shows the character's picture, named after it; a character that the font lacks hides the element.</summary>
    public void SetCharacter(char character, float scale)
    {
        var font = _font ?? throw new InvalidOperationException("Fontが套組されていません");
        if (font.GetOrDefault(character) is not { } picture)
        {
            SetActive(false);
            return;
        }
        Node.Name = $"{character}";
        SetActive(true);
        _image.Sprite = picture;
        Node.Size = _image.NativeSize * scale;
    }

    public void SetActive(bool active) => Active = active;

    protected override Node Build() => _image.Node;
}
