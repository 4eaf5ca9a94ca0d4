/*
 * Interrupts the story for the view named by a master row, then brings the story back.
 * CommandAsync silences the story, fades it out and hides its main view; a live row goes through
 * PlayLiveAsync, which covers the changes of scene with fades and a block image, to
 * PlayMusicGameAsync. That method swaps the static save key for a dummy one while the live runs,
 * so its steps must stay in order and its finally block must put the key back.
 */
using Dorvel.ADV;
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.Story.Player;
using Zarvo.Widgets.Chrome.Overlays;
using static TutorialMaster;

namespace Zarvo.Story.Effects;

/// <summary>Leaves the story for a short live that plays by itself.</summary>
[ADVCommand("特殊演出")]
sealed class ZarvoADVCommandSpecialEffect : ADVCommandBase
{
    public const uint ViewTypeLive = 1;

    /// <summary>Keeps the live's settings and resume record apart from the player's own.</summary>
    const string DummySaveKey = "DummyLive";

    [ADVCommandParam(isRequired: true)]
    uint _masterId = 0;

    public static async Task PlayMusicGameAsync(
        TutorialConfigLive config,
        Action? onLoading,
        Action? onFinish,
        bool isTapSkip
    )
    {
        var stage = LiveStageModel.FromStageId(config.StageId);
        await ResidentScenes.Current.Resolve<IChartUseCase>().LoadChartsAsync([stage.CurrentChartModel]);

        // Taken before the swap so that the finally block can restore it. The charts load earlier,
        // so a failed load leaves the key as it was.
        var playersKey = LiveSaveData.GetSaveDataKeyOption();
        SaveDataKey.SaveDataKeyOption = DummySaveKey;
        try
        {
            var settings = LiveSaveData.Load();
            (settings.IsFirstAutoMode, settings.IsFirstManualMode, settings.PlayMode) = (
                false,
                false,
                LivePlayMode.Auto
            );
            settings.Save();
            await MusicGamePlayer.PlayTutorialAsync(
                new(stage, config.GetUnitModel(), config.GetFriendModel()),
                config.PlayTimeSecond,
                [.. config.SkillInvokeTimes],
                config.LiveFadeOutTimeSecond,
                onLoading,
                onFinish,
                isTapSkip
            );
        }
        finally
        {
            // Both deletes must run while the dummy key is still set; after the restore they would
            // hit the player's own record and settings.
            MusicGameBreakSaveDataV2.Delete();
            LiveSaveData.Delete();
            SaveDataKey.SaveDataKeyOption = playersKey;
        }
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // An unknown id ends the command before sound, auto mode or the view is touched.
        if (AdvSpecialEffectMaster.GetOrDefault(_masterId) is not { } effect)
            return;
        await base.CommandAsync(provider);
        // Auto and skip are switched off and not switched back on here, so after the live the
        // story waits for the player.
        provider.Require<ADVMessageManager>().IsAutoOn.Value = false;
        PlayParams.SkipMode.Value = false;
        var sound = provider.Require<ADVSoundManager>();
        sound.StopAllVoices();
        sound.StopBGM();

        var starter = provider.Require<ZarvoADVStarter>();
        await starter.FadeOutAsync();
        starter.SetMainView(false);
        // A row of another view type plays nothing: the story fades out and comes straight back
        // in.
        if (effect.ViewType == ViewTypeLive)
            await PlayLiveAsync(starter, TutorialConfigLive.Parse(effect.ViewConfig ?? ""));
        starter.SetMainView(true);
        await starter.FadeInAsync();
    }

    static async Task PlayLiveAsync(ZarvoADVStarter starter, TutorialConfigLive config)
    {
        // The block image raised at the finish stays up until the story's own fade-out is done, so
        // the handover is not seen.
        await PlayMusicGameAsync(config, Uncover, () => starter.SetBlockImageActive(true), PlayParams.CanEffectCut);
        await starter.FadeOutAsync();
        starter.SetBlockImageActive(false);
        starter.Scope.Resolve<IScreenFader>().FadeInImmediate();

        void Uncover()
        {
            // The callback is synchronous, so the fade is started without waiting and runs on
            // while the block image is taken away.
            starter.FadeInAsync().Forget();
            starter.SetBlockImageActive(false);
        }
    }
}
