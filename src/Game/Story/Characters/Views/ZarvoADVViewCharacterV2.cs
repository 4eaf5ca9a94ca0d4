using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Cross-fades a new costume or pose as one picture, and a new face by itself.</summary>
sealed class ZarvoADVViewCharacterV2 : ZarvoADVViewCharacterBase
{
    readonly CharacterPicture _picture = new();

    /// <summary>The view rises by its look's height adjustment once, when its first picture has been finished.</summary>
    protected override async Task DrawAsync(
        CharacterSprites sprites,
        ZarvoADVCharacterParam param,
        CancellationToken token
    )
    {
        await (
            _picture.Current.HasBodyOf(sprites)
                ? _picture.Current.ShowAsync(sprites, param, CrossFadeSeconds, token)
                : _picture.SwitchImageAsync(sprites, param, param.disableCrossFade ? 0 : CrossFadeSeconds, token)
        );
        if (!token.IsCancellationRequested && IsAlive)
            RaiseOnce(param.heightAdjustment);
    }

    protected override Node BuildPicture() => Add(_picture);
}
