using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Cross-fades every change as one picture, and can be drawn without colour.</summary>
sealed class ZarvoADVViewCharacterV3(bool _grayOutByDefault = false) : ZarvoADVViewCharacterBase
{
    readonly CharacterPicture _viewImage = new(dissolves: true);
    readonly ToneEffect _tone = new() { Grey = _grayOutByDefault ? 1 : 0 };

    public bool IsFade { get; set; } = true;

    public void SetGrayOut(bool grayOut) => _tone.Grey = grayOut ? 1 : 0;

    protected override Task DrawAsync(CharacterSprites sprites, ZarvoADVCharacterParam param, CancellationToken token)
    {
        _viewImage.Node.Y = param.heightAdjustment;
        // Only the older view honours a script's wish to switch without a fade: this one always fades while it may.
        return _viewImage.SwitchImageAsync(sprites, param, IsFade ? CrossFadeSeconds : 0, token);
    }

    protected override Node BuildPicture() => Add(_viewImage).Carrying(_tone);
}
