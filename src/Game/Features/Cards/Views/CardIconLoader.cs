using SkiaSharp;
using Zarvo.UserData.Assets;

namespace Zarvo.Cards.Views;

/// <summary>Cuts the three sizes of icon from a card's, or a cast's, icon texture; a missing texture gives no sprite.</summary>
static class CardIconLoader
{
    const string IconPath = "CardIcons/card_icon_";

    public static Task<Texture?> LoadTextureAsync(string resourceId) =>
        ZarvoAssetLoader.Instance.LoadAsync<Texture>(IconPath + resourceId);

    public static Task<Sprite?> LoadAsync(string resourceId) => CutAsync(resourceId, CardSizeConfig.DefaultIconSize);

    /// <summary>The small icon of a texture that a screen names by its whole path.</summary>
    public static Task<Sprite?> LoadIconAtAsync(string path) =>
        CutAsync(ZarvoAssetLoader.Instance.LoadAsync<Texture>(path), CardSizeConfig.DefaultIconSize);

    public static Task<Sprite?> LoadMiddleAsync(string resourceId) =>
        CutAsync(resourceId, CardSizeConfig.MiddleIconSize);

    public static Task<Sprite?> LoadLargeAsync(string resourceId) => CutAsync(resourceId, null);

    public static Task<Sprite?> LoadIconSpriteAsync(this CastMaster cast) => LoadAsync(cast.MainImageId);

    static Task<Sprite?> CutAsync(string resourceId, SKRectI? crop) => CutAsync(LoadTextureAsync(resourceId), crop);

    static async Task<Sprite?> CutAsync(Task<Texture?> loading, SKRectI? crop)
    {
        if (await loading is not { } texture)
            return null;
        return crop is { } region && region.Right <= texture.Width && region.Bottom <= texture.Height
            ? new(texture, texture.Name, region)
            : texture.Sprite;
    }
}

/// <summary>The crops of an icon texture, in pixels from its top left.</summary>
static class CardSizeConfig
{
    public static readonly SKRectI DefaultIconSize = new(0, 0, 240, 240);
    public static readonly SKRectI MiddleIconSize = new(0, 0, 240, 300);
}
