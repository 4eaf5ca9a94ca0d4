/*
 * Runs the steps that the layered character views share. InitializeAsync fixes the brightness
 * choice and goes on to the base class; UpdateViewAsync loads the sprites, has the subclass draw
 * them in DrawAsync, then records which body and face are shown. Subclasses may replace the
 * handling of sprite errors, and call RaiseOnce when the height of a look should count a single
 * time.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>A member of the cast, drawn in layers. The kinds of view differ in how one look turns into the next.</summary>
abstract class ZarvoADVViewCharacterBase : ADVViewCharacter
{
    public const float FadeDuration = 0.3f;

    bool? _isFixBright;
    bool _isHeightAdjustment;
    Tween? _shakeSequence;

    protected override bool IsFixBright => _isFixBright == true;

    /// <summary>
    /// ViewSpeed multiplies the time, so a ViewSpeed of 0.5 makes a fade of 0.15 seconds.
    /// </summary>
    protected static float CrossFadeSeconds => ViewSpeed * FadeDuration;

    /// <summary>The view that stories use: the packed one, unless the server or a developer asks for the older.</summary>
    public static ZarvoADVViewCharacterBase ForStory() =>
        GetCommonValue.GetInt(CommonValueType.AdvUseOldCharacterView, 0) > 0
        || DebugTools.Current.AdvUseOldCharacterView
            ? new ZarvoADVViewCharacterV2()
            : new ZarvoADVViewCharacterV3();

    public override Task<bool> InitializeAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam characterParam,
        bool isFixBright = false,
        CancellationToken cancellationToken = default
    )
    {
        // The first call decides; a different value in a later call is ignored.
        _isFixBright ??= isFixBright;
        return base.InitializeAsync(loader, characterParam, isFixBright, cancellationToken);
    }

    /// <param name="loop">Returns at once and shakes on until the next shake.</param>
    public override Task ShakeAsync(float power, float duration, bool loop, CancellationToken token = default)
    {
        // Returns before the kill, so a shake that is already running goes on.
        if (duration <= 0)
            return Task.CompletedTask;
        _shakeSequence?.Kill();
        _shakeSequence = Body.Shake(power, duration);
        if (!loop)
            return _shakeSequence.FinishAsync(token);
        _shakeSequence.Loop();
        return Task.CompletedTask;
    }

    protected override async Task<bool> UpdateViewAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam param,
        CancellationToken token
    )
    {
        var spriteLoader = new ZarvoADVCharacterSpriteLoader(loader, param);
        if (await spriteLoader.InitializeAsync(token) is { } error)
            await OnSpriteErrorAsync(error);
        // An error alone does not stop the drawing: what counts is whether the loader has sprites.
        // The view may also have gone away during the load.
        if (spriteLoader.Sprites is not { } sprites || !IsAlive)
            return false;

        await DrawAsync(sprites, param, token);
        (BodyGroup, BodyId, FaceName) = (sprites.BodyGroup, sprites.BodyId, param.customFaceName ?? "");
        // A cancelled draw reports false, though the body and face names above have been updated
        // by then.
        return !token.IsCancellationRequested;
    }

    protected abstract Task DrawAsync(CharacterSprites sprites, ZarvoADVCharacterParam param, CancellationToken token);

    protected virtual Task OnSpriteErrorAsync(string error) => ReportAsync(error);

    protected void RaiseOnce(int height)
    {
        // A first height of 40 followed by one of 60 leaves the body raised by 40. A first height
        // of 0 uses up the raise as well.
        if (!_isHeightAdjustment)
            Body.Y += height;
        _isHeightAdjustment = true;
    }
}
