using Dorvel.ADV;
using Zarvo.Story.Characters.Views;
using Zarvo.UserData.Assets;

namespace Zarvo.Story.Navigation;

/// <summary>The guide's picture, which cross-fades from pose to pose.</summary>
sealed class NavigationCharacterManager : View
{
    public const string SDCharacterImagePath = "SDCharacterNaviImages/";
    public const float ViewWidth = 308;
    public const float ViewHeight = 404;

    const float FadeDuration = 0.3f;

    /// <summary>A pose stands at the view's height, centred; a wide one is cut at the sides.</summary>
    readonly CrossFadeImage _viewImage = new() { IsLinear = true, Fit = ImageFit.Height };

    public async Task UpdateViewAsync(string imageName, CancellationToken token)
    {
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(SDCharacterImagePath + imageName);
        await _viewImage.ChangeAsync(sprite, FadeDuration * ADVPlayParams.Instance.ViewSpeed, token);
    }

    protected override Node Build() => Stack(Add(_viewImage)).Size(ViewWidth, ViewHeight);
}
