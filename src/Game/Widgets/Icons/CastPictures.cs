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
        (_castNameText.Text, _castNameText.Active) = (CastMaster.Get(castId).CharacterName ?? "", showCastNameText);
    }

    protected override Node Build() => Stack(_castTextureLoader, _castNameText.DockBottom()).Size(180);
}

/// <summary>A cast's face in a ring of their colour, or a sign for somebody who has no portrait.</summary>
sealed class CastRoundIconView : View
{
    readonly TextureLoader _castImage = New(new TextureLoader(ImageFit.Cover));
    readonly GlyphShape _sign = Icon(Glyph.Person, 64).Tinted(Palette.Mist).Hidden();
    readonly Shape _colorImage = Framed(Color.Clear, Palette.Line, Geometry.Ellipse)
        .Configure(ring => ring.StrokeWidth = 5);

    public async Task ShowCastAsync(CastMaster castMaster)
    {
        (_castImage.Active, _sign.Active, _colorImage.Active, _colorImage.Stroke) = (
            true,
            false,
            true,
            castMaster.GetColor()
        );
        var load = castMaster.LoadIconSpriteAsync();
        _castImage.LoadTextureOrNone(load, showsLoading: false);
        await load;
    }

    /// <summary>Shows the heroine's sign alone, without the ring; done at once.</summary>
    public Task ShowHeroineAsync() => ShowSign(Glyph.Heart);

    public Task ShowUnknownAsync() => ShowSign(Glyph.Help);

    public Task ShowOtherAsync() => ShowSign(Glyph.Person);

    protected override Node Build() =>
        PictureFrame(_castImage, Color.Clear, Geometry.Ellipse).With(_sign.At(Anchor.Center), _colorImage).Size(120);

    Task ShowSign(Glyph glyph)
    {
        (_castImage.Active, _sign.Active, _sign.Glyph, _colorImage.Active) = (false, true, glyph, false);
        return Task.CompletedTask;
    }
}

/// <summary>A cast's face in a ring of their colour, without the signs of <see cref="CastRoundIconView"/>.</summary>
sealed class ActorIconView : View
{
    readonly TextureLoader _castImage = New(new TextureLoader(ImageFit.Cover));
    readonly Shape _colorImage = Framed(Color.Clear, Palette.Line, Geometry.Ellipse)
        .Configure(ring => ring.StrokeWidth = 5);

    public async Task ShowCastAsync(CastMaster castMaster)
    {
        _colorImage.Stroke = castMaster.GetColor();
        var load = castMaster.LoadIconSpriteAsync();
        _castImage.LoadTextureOrNone(load, showsLoading: false);
        await load;
    }

    protected override Node Build() =>
        PictureFrame(_castImage, Color.Clear, Geometry.Ellipse).With(_colorImage).Size(120);
}
