/*
 * Fills the provider with the managers that a story looks up by type, and on closing saves the
 * flags and ends the sound. InitializeAsync awaits its steps one by one, so a later manager can
 * rely on the earlier ones. Some managers are created here and put in through Set or Register;
 * others are fetched with Require and then initialized. The helpers at the end look a manager up
 * by its base type and cast it to the game's own.
 */
using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.CutIns;
using Zarvo.Story.Effects;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Story.Player;

/// <summary>Sets up the managers of one story, each after those that it needs.</summary>
sealed class ZarvoADVFunctionProvider : ADVFunctionProvider
{
    public override async Task InitializeAsync(ADVScenePlayer scenePlayer)
    {
        var startTime = Time.Elapsed;
        // Must come before the parameters: LoadParamsAsync gets the player from the provider and
        // loads no flags without it.
        Set(scenePlayer);
        Set(new ADVInGameParameterManager(ADVPlayParams.Instance.ConvertLimitedRule));
        await Register(new ADVViewObjectManager()).InitializeAsync(this);
        await Require<ZarvoADVCharacterManager>().InitializeAsync();
        await Require<ZarvoADVCharacterCutInManager>().InitializeAsync();
        await InitializeParametersAsync(scenePlayer.Arguments);
        await Register<ADVMessageParameterManager>(ResidentScenes.UserData.Create<ZarvoADVMessageParameterManager>())
            .InitializeAsync();
        await InitializeBackgroundsAsync();
        await Require<ZarvoADVMessageManager>().InitializeAsync();
        await Require<ADVItemManager>().InitializeAsync();
        Set(new ZarvoADVPopupManager());
        await Require<ZarvoADVNearManager>().InitializeAsync();
        await InitializeSoundAsync();
        await Register(new ZarvoADVMacroManager()).InitializeAsync();
        await Require<ZarvoADVPostEffectManager>().InitializeAsync();
        await Require<ZarvoADVCardAnimationManager>().InitializeAsync();
        await Require<ZarvoADVUserConfigManager>().InitializeAsync(this);
        Set(new ZarvoADVAutoPositionManager());
        ADVDebugLog.Log($"初期化処理：{Time.Elapsed - startTime}s");
    }

    public override async Task DestroyAsync()
    {
        // SaveParamsAsync throws when the server refuses the flags; the finally block still ends
        // the sound, and the exception then reaches the caller.
        try
        {
            ADVDebugLog.Log("フラグを保存");
            // A deferred special selection or an aborted story leaves the flags unsaved.
            var keepsChoices = ADVPlayParams.Instance is { IsSpecialSelectionDefer: false, IsAborted: false };
            if (keepsChoices && IsAlive && Get<ADVScenarioParameterManager>() is ZarvoADVScenarioParameterManager flags)
                await flags.SaveParamsAsync();
        }
        finally
        {
            ADVDebugLog.Log("サウンドマネージャーを削除");
            // Null when the story closes before InitializeSoundAsync has registered the manager.
            Get<ADVSoundManager>()?.OnDestroy();
        }
    }

    async Task InitializeParametersAsync(string[]? arguments)
    {
        var parameters = new ZarvoADVScenarioParameterManager(arguments);
        await Register<ADVScenarioParameterManager>(parameters).InitializeAsync();
        // Builds the cast-to-flag table before the flags are loaded, because
        // GetSpeakerRefParamNames returns null until it exists.
        await parameters.InitializeAsyncZarvo();
        await parameters.LoadParamsAsync(this);
    }

    async Task InitializeBackgroundsAsync()
    {
        var backgrounds = Require<ADVBackgroundImageManager>();
        await backgrounds.InitializeAsync();
        backgrounds.BackgroundNameConverter = AdvResourceScheduleMaster.GetConverterImageBg();
    }

    async Task InitializeSoundAsync()
    {
        var sound = await ZarvoADVSoundManager.CreateAsync();
        await Register<ADVSoundManager>(sound).InitializeAsync();
        await sound.InitializeAsyncZarvo();
        sound.BgmNameConverter = AdvResourceScheduleMaster.GetConverterSoundBgm();
    }

    /// <summary>
    /// Returns its argument so that InitializeAsync can be chained. Callers name the base type as T
    /// where lookups use that type.
    /// </summary>
    T Register<T>(T service)
        where T : class
    {
        Set(service);
        return service;
    }
}

static class ADVFunctionProviderHelper
{
    public static ZarvoADVSoundManager? GetSoundManager(this ADVFunctionProvider provider) =>
        provider.Get<ADVSoundManager>() as ZarvoADVSoundManager;

    /// <summary>
    /// This manager is set last in InitializeAsync, so call this only after the set-up.
    /// </summary>
    public static ZarvoADVAutoPositionManager GetAutoPositionManager(this ADVFunctionProvider provider) =>
        provider.Require<ZarvoADVAutoPositionManager>();

    public static string? GetCurrentSpeaker(this ADVFunctionProvider provider) =>
        (provider.Get<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager)?.CurrentSpeaker;
}
