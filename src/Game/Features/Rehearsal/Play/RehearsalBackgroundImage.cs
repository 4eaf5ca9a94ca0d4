using Zarvo.ProficiencyUp;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>The rehearsal's backdrop, plain on the stage and its start, blurred behind the result. The server names it.</summary>
sealed class RehearsalBackgroundImage : View
{
    readonly Image _image = Picture(ImageFit.Cover);

    public async Task LoadAsync(bool isBlur) =>
        _image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            ProficiencyUpHelper.GetBackgroundResourcePath(ProficiencyUpType.Rehearsal, isBlur)
        );

    protected override Node Build() => _image;
}
