using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Views;

/// <summary>A cast's square portrait. For a round one see <see cref="CastRoundIconView"/>.</summary>
sealed class CastIcon : View
{
    readonly TextureLoader _textureLoader = New(new TextureLoader(ImageFit.Cover));

    public void Initialize(uint castId) =>
        _textureLoader.LoadTextureOrNone(CastMaster.GetOrDefault(castId)?.LoadIconSpriteAsync());

    public void Initialize(string resourceName) =>
        _textureLoader.LoadTextureOrNone(CardIconLoader.LoadAsync(resourceName));

    public Task InitializeAsync(uint castId)
    {
        var load = CastMaster.GetOrDefault(castId)?.LoadIconSpriteAsync();
        _textureLoader.Active = load is not null;
        _textureLoader.LoadTextureOrNone(load);
        return load ?? Task.CompletedTask;
    }

    protected override Node Build() => PictureFrame(_textureLoader, Palette.Line).Size(140);
}
