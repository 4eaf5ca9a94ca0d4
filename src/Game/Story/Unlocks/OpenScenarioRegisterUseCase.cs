/*
 * Records scenarios that have just opened and queues the popup or forced play that each calls for.
 * RegisterOpenScenarios passes the ids one by one to Register, which updates the record, marks the
 * dependent trigger types for another check and, for a readable scenario, fills the other stores.
 * QueueUnlockAction comes last and picks at most one way of presenting the opening. Nothing is
 * shown or played here; the queues are only filled.
 */
using System.Text;
using Zarvo.GameGuide;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Unlocks;

/// <summary>Takes in scenarios that the server reports as newly open, and queues what their opening asks for.</summary>
sealed class OpenScenarioRegisterUseCase(
    IScenarioRecordRepository _recordRepository,
    IScenarioTalkRepository _talkRepository,
    IScenarioPopupRepository _popupRepository,
    IScenarioForcePlayListRepository _forcePlayListRepository,
    IScenarioIntroductionFlagRepository _introductionFlagRepository,
    MarkScenarioTriggerUseCase _markTriggerUseCase,
    ForcePlayTriggerUseCase _forcePlayTriggerUseCase
)
{
    public static void PrintDebugTriggerInfo(string label, ScenarioMaster scenario)
    {
        // Leaves before any text is built, so the master lookups below cost nothing outside debug
        // mode.
        if (!DebugOption.Current.IsDebugMode)
            return;
        var text = new StringBuilder();
        try
        {
            text.AppendLine($"[{label}] {scenario.GetADVTitle()}").AppendLine($"File: {scenario.FileName}");
            foreach (var trigger in ScenarioTriggerMaster.GetListByScenarioId(scenario.ScenarioId))
            {
                text.AppendLine($"【條件】Index: {trigger.KeyIndex}");
                foreach (var id in trigger.ConditionIds)
                    text.AppendLine(ScenarioTriggerConditionMaster.GetOrDefault(id)?.GetCondInfoText());
            }
        }
        catch (Exception exception)
        {
            // A condition that cannot describe itself must not stop the unlock that is being logged.
            Log.Warning(exception.ToString());
        }
        // Stands after the catch, so the lines gathered before a failure are still logged.
        Log.Info(text.ToString());
    }

    /// <summary>Each scenario saves its records as it is registered: the device's store is written once, for all.</summary>
    public void RegisterOpenScenarios(IEnumerable<uint>? scenarioIds)
    {
        // Disposed when the method ends, even by an exception, so the deferral cannot outlast this
        // call.
        using var saving = Preferences.DeferSaving();
        // Null counts as an empty list.
        foreach (var id in scenarioIds ?? [])
            Register(ScenarioMaster.Get(id));
    }

    void Register(ScenarioMaster scenario)
    {
        var id = scenario.ScenarioId;
        _recordRepository.Update(new() { ScenarioId = id });
        // Other scenarios may wait for this one to open, so conditions of both types have to be
        // evaluated again.
        _markTriggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.ScenarioUnlock);
        _markTriggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.ScenarioState);
        PrintDebugTriggerInfo("Unlock", scenario);
        // A scenario that cannot be read yet keeps its record and the marks above, but gets no
        // talk, forced play or popup.
        if (!scenario.IsEnableRead)
            return;

        _talkRepository.Add(ScenarioTalkMaster.GetOrDefault(id));
        _forcePlayTriggerUseCase.AddForcePlayTrigger(ScenarioForcePlayTiming.OpenScenario, id);
        if (id == GetCommonValue.GetUInt(CommonValueType.IntroductionScenarioId))
            _introductionFlagRepository.Value = true;
        // While the game guide blocks input, only this last step is left out; the talk, the
        // forced-play trigger and the introduction flag are already set.
        if (!GameGuideStatus.IsInputBlocking)
            QueueUnlockAction(scenario);
    }

    /// <summary>
    /// One action at most: an ordinary popup goes before forced play, and that before an event
    /// popup. The event popup also needs a current event, since an entry with event id 0 would
    /// count as an ordinary popup.
    /// </summary>
    void QueueUnlockAction(ScenarioMaster scenario)
    {
        if (scenario.IsNeedUnlockPopup)
            _popupRepository.Add((scenario.ScenarioId, 0));
        else if (scenario.IsNeedUnlockForcePlay)
            _forcePlayListRepository.AddScenarioId([scenario.ScenarioId]);
        else if (scenario.IsNeedUnlockEventPopup && scenario.GetCurrentEventId() is not 0 and var eventId)
            _popupRepository.Add((scenario.ScenarioId, eventId));
    }

    public sealed class Factory : Factory<OpenScenarioRegisterUseCase>;
}
