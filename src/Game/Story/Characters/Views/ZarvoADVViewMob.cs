/*
 * Shows an extra as a single image instead of layers. The body is pivoted at its bottom and scaled
 * when attached, and each successful update sets the sprite, scale and height from the mob loader
 * and the look.
 */
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>A background extra: one picture, at the scale that the mob table gives it.</summary>
sealed class ZarvoADVViewMob : ADVViewCharacter
{
    const float ViewScale = 0.88f;

    readonly Image _image = Picture();

    protected override void OnAttached() => Body.Pivoted(Anchor.Bottom).Scaled(ViewScale);

    protected override async Task<bool> UpdateViewAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam param,
        CancellationToken token
    )
    {
        var mobLoader = new ZarvoADVMobSpriteLoader(loader, param);
        var error = await mobLoader.InitializeAsync();
        // The load takes no token, so a cancellation is noticed here, before an error is reported
        // or the picture changes.
        if (token.IsCancellationRequested)
            return false;
        if (error is not null)
        {
            await ReportAsync(error);
            return false;
        }

        _image.Sprite = mobLoader.MainImage;
        // The height is assigned, not added, so repeated looks do not pile up.
        Body.Scaled(mobLoader.Scale).Y = param.heightAdjustment;
        return true;
    }

    protected override Node BuildPicture() => _image;
}
