/*
 * Plays one scenario in the story engine and cleans up behind it. PlayAsync first writes the
 * settings into the engine's shared objects, then builds a parent node for the story, runs the
 * engine under it and removes the node at the end. The engine's result is turned into a
 * ScenarioPlayResult for the caller's onFinish, so callers need not know the engine's own type.
 */
using Dorvel.ADV;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;

namespace Zarvo.Story.Progress;

/// <summary>Runs the story engine with the player's settings.</summary>
sealed class ScenarioPlayer : IScenarioPlayer
{
    /// <summary>
    /// The value of OptionSaveData.ResolutionTypeIndex that switches the engine to low quality.
    /// </summary>
    const int LowResolutionIndex = 2;

    public async Task PlayAsync(
        ScenarioMaster scenario,
        bool isReplay,
        long playTime,
        Func<ScenarioPlayResult, Task> onFinish
    )
    {
        // Has to come before the engine starts. The parameters are shared between plays, so each
        // play sets them afresh instead of inheriting those of the story before.
        Configure(scenario, isReplay);
        // The story is attached to the current resident scene, or to the persistent one when there
        // is none.
        var parent = (ResidentScenes.Current.Scene ?? Scenes.Persistent).Root.AddChild(Stack().Named("AdvParent"));
        // Swallows the back key, which would otherwise reach the screen under the story.
        parent.AddChild(TapArea().Size(0)).SetAndroidBackButton();
        try
        {
            // Both usings end before the finally block removes the parent, in reverse order: the
            // sleep setting is released first, then the story's external data.
            using var context = ZarvoADVExternalDataTools.InitializeWithUsing(scenario, playTime);
            using var awake = ScreenSleepTimeoutController.SetNeverSleepWithUsing();
            ADVDebugLog.Log($"シナリオ再生：{scenario.FileName}");
            await ADVInstanceManager.PlayAdvAsync(
                scenario.FileName ?? "",
                parent,
                play => onFinish(new(play.IsDoSkip, play.SpecialSelectionIndex, play.IsSpecialSelectionDefer)),
                arguments: scenario.GetArgument()
            );
        }
        finally
        {
            // Runs after a failure too. Otherwise the node that catches the back key would stay
            // behind and keep the screen below from getting it.
            parent.Destroy();
        }
    }

    static void Configure(ScenarioMaster scenario, bool isReplay)
    {
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        ADVDebugLog.SkipEditorLogType.Add(ADVDebugLog.LogType.Default);
        var (play, options) = (ADVPlayParams.Instance, OptionSaveData.Instance);
        ADVPlayParams.IsAutoPlay = options.AdvUserConfig.AutoPlay;
        play.BgmPlayer = SoundManager.Instance.BGMPlayer;
        play.UserConfig = options.AdvUserConfig;
        SetReadingRules(play, scenario, isReplay, options);
        if (DebugOption.Current.ForceSkipADV)
            Log.Info(
                "<color=green>強制スキップ開放が有效です。 不要な場合はTools/Zarvo/強制的にADVスキップ可能にする . を變更してください。</color>"
            );
        // Starts the story in skip mode during the debug loop, and otherwise turns off a skip mode
        // that the last story may have left on.
        play.SkipMode.Value = DebugTools.Current.AutoAdvLoop;
    }

    /// <summary>A read scenario replays with its choices' conditions shown, and can be skipped whatever blocks it.</summary>
    internal static void SetReadingRules(
        ADVPlayParams play,
        ScenarioMaster scenario,
        bool isReplay,
        OptionSaveData options
    )
    {
        play.IsLowQualityMode = options.ResolutionTypeIndex == LowResolutionIndex;
        play.IsSelectCondMode = isReplay;
        // One reason is enough. A first read without the debug option depends on
        // BlockScenarioSkipMaster alone, while a replay does not consult it.
        play.CanSkip =
            isReplay
            || DebugOption.Current.ForceSkipADV
            || BlockScenarioSkipMaster.CanSkipByScenarioId(scenario.ScenarioId);
    }
}
