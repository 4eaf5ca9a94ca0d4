/*
 * Draws a cast member through CharacterLayers, with sprites that the base class loads. Each look
 * raises the body if none has yet, calls Show, and fades the layers, in zero seconds while
 * SkipChangeFade is set. A sprite error is logged and makes the view inactive.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Cross-fades each layer by itself, and hides when a look cannot be drawn.</summary>
sealed class ZarvoADVViewCharacter : ZarvoADVViewCharacterBase
{
    readonly CharacterLayers _layers = new() { ClosedEyesHideFace = true };

    public bool SkipChangeFade { get; set; }

    /// <summary>
    /// Stays false whatever the base class has kept from its first InitializeAsync call.
    /// </summary>
    protected override bool IsFixBright => false;

    public void StopFaceBlinkAnimation() => _layers.StopBlinking();

    public void PlayBlinkAnimation() => _layers.StartBlinking();

    protected override Task DrawAsync(CharacterSprites sprites, ZarvoADVCharacterParam param, CancellationToken token)
    {
        RaiseOnce(param.heightAdjustment);
        Show();
        return _layers.ShowAsync(sprites, param, SkipChangeFade ? 0 : CrossFadeSeconds, token);
    }

    protected override Task OnSpriteErrorAsync(string error)
    {
        ADVDebugLog.LogError(error);
        Active = false;
        return Task.CompletedTask;
    }

    protected override Node BuildPicture() => Add(_layers);
}
