/*
 * Takes a scenario from the request to play it through to its recorded read. PlayAsync checks for
 * a refusal, hands the scenario to IScenarioPlayer and passes FinishAsync as the callback, which
 * records the read while the story's screen is still up. Control then comes back to PlayAsync,
 * which announces newly unlocked features once the player has returned. The local function and its
 * caller share isPlayed and clearedConditionIds, which is how the outcome gets out of the
 * callback.
 */
using Api.Scenario.MissionCampaignClear;
using Dorvel.Input;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Story.Progress;

/// <summary>The one way to watch a scenario: checks that it may be read, plays it, and records and rewards the read.</summary>
sealed class PlayScenarioUseCase(
    IScenarioPlayer player,
    IScenarioRecordRepository _scenarioRecordRepository,
    IScenarioTalkRepository _talkRepository,
    ScenarioQueues queues,
    IApiScenarioMissionCampaignClearUseCase apiMissionClear,
    CheckScenarioEnableReadUseCase _checkScenarioEnableReadUseCase,
    ReadScenarioUseCase _readScenarioRecordUseCase,
    IUserUnlockFeatureRepository _unlockFeatureRepository,
    UnlockFeatureUseCase.Factory _unlockFeatureUseCase
)
{
    /// <summary>
    /// The numbers are cast from ScenarioMaster.PlayTimeType, so they must stay in step with the
    /// master data.
    /// </summary>
    public enum PlayTimeTime
    {
        FirstReadAt = 0,
        Runtime = 1,
        OpenAt = 2,
        EnableReadAt = 3,
    }

    /// <summary>Awaited after the read is recorded, while the story's screen still covers the game.</summary>
    public Func<Task>? OnFinishAsync { get; set; }

    /// <summary>
    /// Picks the moment that the story takes as the present. With type 0, a scenario read before
    /// replays at its recorded ReadTime, and one without a record uses the game clock. A type
    /// outside 0 to 3 gives 0, which IScenarioPlayer takes as following the game clock.
    /// </summary>
    public static long CalcPlayTime(ScenarioMaster scenario, ScenarioRecordEntity? record) =>
        (PlayTimeTime)scenario.PlayTimeType switch
        {
            PlayTimeTime.FirstReadAt => record?.ReadTime ?? GameTime.Now,
            PlayTimeTime.Runtime => GameTime.Now,
            PlayTimeTime.OpenAt => TimeUtility.MasterDateTimeToLocalUnixTime(scenario.OpenAt),
            PlayTimeTime.EnableReadAt => TimeUtility.MasterDateTimeToLocalUnixTime(scenario.EnableReadAt),
            _ => 0,
        };

    /// <summary>A story leaves its own music playing.</summary>
    public static void ResumeDefaultBgm() =>
        SoundManager.Instance.BGMPlayer.Play(GetCommonValue.GetString(CommonValueType.DefaultBgmName) ?? "");

    /// <returns>False when the story was refused or broke off; the player has been told.</returns>
    public async Task<bool> PlayAsync(
        ScenarioMaster scenario,
        bool withForcePlay = false,
        bool isMissionForceClear = false
    )
    {
        // Comes before the lookup of the record below, because a successful clear stores the
        // record that the rest of the method and UpdateReadAsync work with.
        if (isMissionForceClear && !await ClearMissionAsync(scenario.ScenarioId))
            return false;
        if (_checkScenarioEnableReadUseCase.Check(scenario) is { } refusal)
        {
            // Input may be blocked by the caller, and the player has to be able to close the
            // popup; the block returns when the using ends.
            using (InputBlockController.TempReleaseWithUsing())
                await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(refusal);
            return false;
        }

        // Looked up before the play, since the read marks the scenario as read and isReplay has to
        // tell how things stood beforehand.
        var record = _scenarioRecordRepository.FindByScenarioId(scenario.ScenarioId);
        // The read is recorded with the time at which the play began, however long the story
        // takes.
        var startTime = GameTime.Now;
        // Stays false when the player throws or returns without calling FinishAsync, and that
        // makes the finally block withdraw the scenario.
        var isPlayed = false;
        uint[]? clearedConditionIds = null;
        try
        {
            await player.PlayAsync(scenario, record is { Read: true }, CalcPlayTime(scenario, record), FinishAsync);
        }
        finally
        {
            // A story that cannot be played must not be forced on the player again at every visit.
            if (!isPlayed)
                StopOffering(scenario.ScenarioId);
        }
        // Waits until the story's screen is gone. The ids are null when the story broke off or
        // nothing was recorded, and then nothing is shown.
        await AnnounceFeaturesAsync(clearedConditionIds);
        if (isPlayed && DebugTools.Current.AutoAdvLoop)
            LoopAsync(scenario).Forget();
        return isPlayed;

        // Sets isPlayed first, so that an error while recording is not taken for a story that
        // could not be played. The scenario is withdrawn in the finally, even if recording throws,
        // and before the hooks run, so they find it gone from the queues.
        async Task FinishAsync(ScenarioPlayResult result)
        {
            isPlayed = true;
            try
            {
                clearedConditionIds = await _readScenarioRecordUseCase.UpdateReadAsync(
                    scenario,
                    startTime,
                    result,
                    withRewardPopup: true,
                    withForcePlay
                );
            }
            finally
            {
                StopOffering(scenario.ScenarioId);
            }
            // Each hook is awaited in turn. Invoking the combined delegate would return the last
            // hook's task alone, and the others would run unawaited.
            foreach (var hook in Delegate.EnumerateInvocationList(OnFinishAsync))
                await hook();
        }
    }

    async Task<bool> ClearMissionAsync(uint scenarioId)
    {
        if (await apiMissionClear.ConnectAsync(scenarioId))
        {
            // UpdateReadAsync records nothing for a scenario without a record, so the cleared
            // mission has to open it here as well.
            _scenarioRecordRepository.Update(new() { ScenarioId = scenarioId });
            return true;
        }
        if (EnvProperties.IsDebugMode)
            Log.Error($"シナリオ任務の強制クリアに失敗しました ScenarioId：{scenarioId}");
        return false;
    }

    /// <summary>
    /// Takes the scenario out of both places from which it could be offered: the saved queues and
    /// the waiting talks.
    /// </summary>
    void StopOffering(uint scenarioId)
    {
        queues.Remove(scenarioId);
        _talkRepository.Remove(scenarioId);
    }

    async Task AnnounceFeaturesAsync(uint[]? clearedConditionIds)
    {
        if (clearedConditionIds is not { Length: > 0 })
            return;
        // The cleared conditions go into the repository first, because the check that follows
        // works on updated conditions.
        _unlockFeatureRepository.UpdateUnlockFeatureConditions(clearedConditionIds);
        using (InputBlockController.TempReleaseWithUsing())
            await _unlockFeatureUseCase.Create().CheckUpdatedConditionsAndShowAsync();
    }

    /// <summary>
    /// Debug aid that replays the scenario: each finished play starts the next through PlayAsync
    /// while AutoAdvLoop is on, and a play that is refused or breaks off ends the chain. Memory is
    /// logged after a full collection, so growth from one round to the next points to objects still
    /// being held.
    /// </summary>
    async Task LoopAsync(ScenarioMaster scenario)
    {
        await Frame.Delay(1);
        Log.Info($"CurrentMemory:{GC.GetTotalMemory(forceFullCollection: true):N0}");
        await PlayAsync(scenario);
    }

    public sealed class Factory : Factory<PlayScenarioUseCase>;
}
