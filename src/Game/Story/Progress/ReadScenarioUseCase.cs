/*
 * Turns a finished or forced read into a server record, then brings the local state into line with
 * it. UpdateReadAsync sends the requests, Store writes the local record and marks triggers once
 * the server has accepted, and AnnounceAsync shows rewards and mission board clears if the caller
 * wants them. The returned condition ids let PlayScenarioUseCase announce unlocked features later,
 * when the story's screen has closed.
 */
using Api.Scenario.ForcePlay.Regist;
using Api.Scenario.Record.Read;
using Api.Scenario.Record.Skip;
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Shell.Reports;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Story.Progress;

/// <summary>Records on the server and here that a scenario was read.</summary>
sealed class ReadScenarioUseCase(
    IScenarioRecordRepository _scenarioRecordRepository,
    MarkScenarioTriggerUseCase _triggerUseCase,
    IApiScenarioRecordReadUseCase _recordUseCase,
    IApiScenarioForcePlayRegistUseCase _forcePlayUseCase,
    IApiScenarioRecordSkipUseCase _skipRecordUseCase,
    PopupFactory<GetRewardPopup> _rewardPopupFactory,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Lazy<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory
)
{
    /// <param name="play">Null for a read without a play.</param>
    /// <returns>The feature-unlock conditions that the read met, or null when nothing was recorded.</returns>
    public async Task<uint[]?> UpdateReadAsync(
        ScenarioMaster scenario,
        long readTime,
        ScenarioPlayResult? play,
        bool withRewardPopup,
        bool withForcePlay
    )
    {
        // A deferred selection leaves the scenario as it was, so it can be played again and the
        // choice made then.
        if (play is { IsSpecialSelectionDefer: true })
            return null;

        var id = scenario.ScenarioId;
        // Sent before the record is looked at, so a forced general talk is registered even if it
        // was read before or has no record.
        if (withForcePlay && scenario.IsGeneralTalk)
            await _forcePlayUseCase.ConnectAsync(id, readTime);

        // A main episode is recorded again because the list opens at the one read last.
        if (
            _scenarioRecordRepository.FindByScenarioId(id) is not { } record
            || (record.Read && !scenario.IsMainStoryMain)
        )
            return null;
        // From here on the record exists and is either unread or a main episode being read again.
        // The state is taken now because Store sets Read to true, after which a first read could
        // no longer be told from a repeat.
        var isFirstRead = !record.Read;
        // How the story was skipped is reported for a first read that was really played; a read
        // without a play, as for hidden chapters, has nothing to report.
        if (play is not null && isFirstRead)
            await _skipRecordUseCase.ConnectAsync(id, play.IsDoSkip);
        var response = await _recordUseCase.ConnectAsync(id, readTime, play?.SpecialSelectionIndex ?? 0);
        // Without the server's consent the local record stays untouched, so the scenario still
        // counts as unread here.
        if (!response.IsSuccess)
            return null;

        // Stored ahead of the popups, so the scenario already counts as read while they are open.
        Store(scenario, record, readTime);
        if (withRewardPopup)
            await AnnounceAsync(response, isFirstRead);
        TrackingSender.SendEvent(TrackingEventType.ReadStory, $"{id}");
        return response.UnlockFeatureConditionClearIds;
    }

    /// <summary>
    /// Expects a record that the server has just accepted. The last-read id moves for main episodes
    /// alone, on repeats too. The marks are set after the record is updated, so the check that
    /// later picks them up sees the new state.
    /// </summary>
    void Store(ScenarioMaster scenario, ScenarioRecordEntity record, long readTime)
    {
        record.Read = true;
        record.ReadTime = readTime;
        _scenarioRecordRepository.Update(record);
        if (scenario.IsMainStoryMain)
            _scenarioRecordRepository.UpdateLastRead(scenario.ScenarioId);
        _triggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.ScenarioRead);
        _triggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.ScenarioState);
    }

    async Task AnnounceAsync(Api.Scenario.Record.Read.Response response, bool isFirstRead)
    {
        // Held until the method ends, so that both the reward popup and the mission board popup
        // can be operated.
        using var release = InputBlockController.TempReleaseWithUsing();
        // The reward popup belongs to the first read; a main episode read again shows none, even
        // if the response names an item.
        if (isFirstRead && response.RewardItem is { } reward)
        {
            var popup = await _rewardPopupFactory.CreateAsync();
            await popup.ShowAsync(
                MessageDataType.PopupScenarioRewardTitle,
                MessageDataType.PopupScenarioRewardMessage,
                "",
                [reward]
            );
        }
        // The data has to be added before the announcer is asked, and this happens on repeated
        // reads as well.
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        await _missionBoardClearAnnounceUseCaseFactory.Value.ShowPopupIfReservedAsync();
    }

    public sealed class Factory : Factory<ReadScenarioUseCase>;
}
