using Zarvo.Cards.Views;

namespace Zarvo.Widgets.Icons;

/// <summary>A cast's small portrait in a costume, with the name below if wanted.</summary>
sealed class CastSDBustUpView : View
{
    readonly TextureLoader _castTextureLoader = New<TextureLoader>();
    readonly Label _castNameText = Label(Font.Tag).Centered().Outlined().Hidden();

    public void Initialize(uint castId, uint costumeId, bool showCastNameText)
    {
        _castTextureLoader.LoadTexture($"SDBustUp/sd_{castId}_{CostumeMaster.Get(costumeId).ResourceName}");
        (_castNameText.Text, _castNameText.Active) = (CastMaster.Get(castId).CharacterName, showCastNameText);
    }

    protected override Node Build() => Stack(_castTextureLoader, _castNameText.DockBottom()).Size(180);
}

/// <summary>A cast's face in a ring of their colour, or a sign for somebody who has no portrait.</summary>
sealed class CastRoundIconView : View
{
    readonly TextureLoader _castImage = New(new TextureLoader(ImageFit.Cover));
    readonly GlyphShape _sign = Icon(Glyph.Person, 64).Tinted(Palette.Mist).Hidden();
    readonly Shape _ring = Framed(Color.Clear, Palette.Line, Geometry.Ellipse).Configure(ring => ring.StrokeWidth = 5);

    public async Task ShowCastAsync(CastMaster castMaster)
    {
        (_castImage.Active, _sign.Active, _ring.Stroke) = (true, false, castMaster.GetColor());
        var load = castMaster.LoadIconSpriteAsync();
        _castImage.LoadTexture(load);
        await load;
    }

    public void ShowHeroine() => ShowSign(Glyph.Heart);

    public void ShowUnknown() => ShowSign(Glyph.Help);

    public void ShowOther() => ShowSign(Glyph.Person);

    protected override Node Build() =>
        PictureFrame(_castImage, Color.Clear, Geometry.Ellipse).With(_sign.At(Anchor.Center), _ring).Size(120);

    void ShowSign(Glyph glyph) =>
        (_castImage.Active, _sign.Active, _sign.Glyph, _ring.Stroke) = (false, true, glyph, Palette.Line);
}
