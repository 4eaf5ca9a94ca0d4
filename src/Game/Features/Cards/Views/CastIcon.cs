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

    /// <summary>Sets the portrait when it has come, with no twinkle meanwhile. A cast that is not known clears it.</summary>
    public Task InitializeAsync(uint castId)
    {
        var load = CastMaster.GetOrDefault(castId)?.LoadIconSpriteAsync() ?? Task.FromResult<Sprite?>(null);
        _textureLoader.LoadTextureOrNone(load, showsLoading: false);
        return load;
    }

    protected override Node Build() => PictureFrame(_textureLoader, Palette.Line).Size(140);
}
