namespace Zarvo.Widgets.Text;

/// <summary>A picture for each of some characters.</summary>
sealed class SpriteFont(params (char Character, Sprite Picture)[] entities)
{
    public Sprite? GetOrDefault(char character) => entities.FirstOrDefault(e => e.Character == character).Picture;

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
sealed class SpriteFontText(SpriteFont font) : View
{
    readonly List<Image> _elements = [];
    (string Text, Color Color, float Scale)? _shown;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontScale { get; set; } = 1;

    protected override Node Build() => Row();

    protected override void OnUpdate()
    {
        if (_shown == (Text, Color, FontScale))
            return;
        _shown = (Text, Color, FontScale);
        SetTextInternal(Text, FontScale);
        SetColorInternal(Color);
    }

    /// <summary>One picture per character the font has, in order; the elements past the text are hidden for reuse.</summary>
    void SetTextInternal(string text, float scale)
    {
        Sprite[] pictures = [.. text.Select(font.GetOrDefault).OfType<Sprite>()];
        while (_elements.Count < pictures.Length)
            _elements.Add(Node.AddChild(Picture()));
        foreach (var (index, element) in _elements.Index())
        {
            (element.Active, element.Sprite) = (index < pictures.Length, pictures.ElementAtOrDefault(index));
            element.Node.Size = element.NativeSize * scale;
        }
    }

    /// <summary>Every element takes the colour, shown or not.</summary>
    void SetColorInternal(Color color)
    {
        foreach (var element in _elements)
            element.Color = color;
    }
}
