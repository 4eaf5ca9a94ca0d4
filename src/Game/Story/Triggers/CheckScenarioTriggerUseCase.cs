/*
 * Turns condition states into opened scenarios. CheckAllAsync evaluates every condition, refills
 * the pending list and tries every trigger; CheckMarkedAsync then evaluates only marked conditions
 * and follows those whose state changed, plus pending scenarios that have become valid. Both
 * filter triggers through CheckUnlockTarget and end in TryUnlockAsync, which asks the server and
 * registers what it confirms. States live in the trigger repository, so CheckTrigger is only as
 * fresh as the last evaluation.
 */
using Api.Scenario.Record.Unlock;
using Dorvel.Input;
using Zarvo.GameGuide;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Triggers;

/// <summary>Evaluates unlock triggers and opens the scenarios whose triggers hold.</summary>
sealed class CheckScenarioTriggerUseCase(
    IScenarioTriggerRepository _triggerRepository,
    IScenarioRecordRepository _recordRepository,
    IScenarioPopupRepository _popupRepository,
    IScenarioForcePlayListRepository _forcePlayListRepository,
    IScenarioCheckPendingRepository _checkPendingRepository,
    CheckScenarioTriggerConditionUseCase conditions,
    HiddenStoryChapterUseCase _hiddenStoryChapterUseCase,
    OpenScenarioRegisterUseCase register,
    IApiScenarioRecordUnlockUseCase api
)
{
    /// <summary>Evaluates every condition. Done once after login; from then on only marks cause evaluations.</summary>
    public async Task CheckAllAsync()
    {
        // All conditions come before any trigger, because a trigger combines the stored states of
        // several.
        var all = ScenarioTriggerConditionMaster.GetList();
        foreach (var condition in all)
            Evaluate(condition);
        // A null Checker here means that making one threw; Check caught the exception and counted
        // the condition as not holding.
        if (!EnvProperties.IsProduction && all.Any(condition => condition.Checker is null))
        {
            using (InputBlockController.TempReleaseWithUsing())
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync("有不正確的master。請確認log");
        }
        InitializeCheckPendingScenario();
        await UnlockByTriggersAsync(ScenarioTriggerMaster.GetList());
    }

    /// <returns>Whether an unlock request was sent.</returns>
    public Task<bool> CheckMarkedAsync() => UnlockByTriggersAsync(UpdateConditionsAndGetTargetTriggers());

    /// <summary>Opens the scenarios whatever their triggers say.</summary>
    public Task ForceUnlockAsync(IEnumerable<ScenarioMaster> scenarios) =>
        TryUnlockAsync(scenarios.Select(scenario => scenario.ScenarioId));

    /// <summary>Goes by the stored states and evaluates nothing.</summary>
    public bool CheckTrigger(ScenarioTriggerMaster trigger) =>
        trigger.ConditionIds.All(_triggerRepository.GetConditionState);

    /// <summary>Whether the scenario could be opened now, whether or not it is open already.</summary>
    public bool CheckEnableUnlock(uint scenarioId, bool skipTriggerCheck) =>
        (skipTriggerCheck || ScenarioTriggerMaster.GetListByScenarioId(scenarioId).Any(CheckTrigger))
        && ScenarioMaster.GetOrDefault(scenarioId) is { IsValid: true } scenario
        && !CheckSkipUnlock(scenario);

    /// <summary>Takes the next ordinary popup off the queue. There is none while the guide leads the player.</summary>
    public ScenarioMaster? GetUnlockPopupScenario(ScenarioTriggerType? targetType = null) =>
        GameGuideStatus.IsInputBlocking ? null : TakePopup(null, targetType);

    /// <summary>
    /// Answers even while the guide blocks input, unlike GetUnlockPopupScenario.
    /// </summary>
    public ScenarioMaster? GetEventPopupScenario(EventMaster eventMaster) => TakePopup(eventMaster, null);

    /// <summary>Leaves the scenario listed: playing it is what removes it.</summary>
    public ScenarioMaster? GetForcePlayScenario(
        ScenarioTriggerType? targetType = null,
        IEnumerable<uint>? except = null
    ) => GetTargetScenario(_forcePlayListRepository.Except(except ?? []), targetType);

    /// <summary>
    /// List order decides: the first id that has a master row and fits the type wins, and a null
    /// type fits any scenario.
    /// </summary>
    static ScenarioMaster? GetTargetScenario(IEnumerable<uint> scenarioIds, ScenarioTriggerType? targetType) =>
        scenarioIds
            .Select(id => ScenarioMaster.GetOrDefault(id))
            .OfType<ScenarioMaster>()
            .FirstOrDefault(scenario => targetType is not { } type || scenario.ContainsTargetTriggerType(type));

    /// <summary>
    /// Removes only the scenario it returns, so ids passed over because of their type stay queued
    /// for a later call.
    /// </summary>
    ScenarioMaster? TakePopup(EventMaster? eventMaster, ScenarioTriggerType? targetType)
    {
        var scenario = GetTargetScenario(_popupRepository.GetScenarioIdList(eventMaster), targetType);
        if (scenario is not null)
            _popupRepository.RemoveScenarioId(scenario.ScenarioId);
        return scenario;
    }

    /// <returns>Whether the condition's state changed.</returns>
    bool Evaluate(ScenarioTriggerConditionMaster condition) =>
        _triggerRepository.UpdateConditionState(condition.ConditionId, conditions.Check(condition));

    /// <summary>
    /// Evaluate works as the filter here: it stores the new state and lets through only conditions
    /// whose state changed. The list is complete before the caller tests a trigger, so no trigger
    /// is judged on a half-updated set of states. Repeated triggers do no harm, as TryUnlockAsync
    /// drops duplicate ids.
    /// </summary>
    List<ScenarioTriggerMaster> UpdateConditionsAndGetTargetTriggers() =>
        [
            .. TakeMarkedConditions()
                .Where(Evaluate)
                .SelectMany(condition => ScenarioTriggerMaster.GetListByConditionId(condition.ConditionId)),
            .. ReadNewCheckScenarios()
                .SelectMany(scenario => ScenarioTriggerMaster.GetListByScenarioId(scenario.ScenarioId)),
        ];

    /// <summary>
    /// Marks are removed before the evaluations, because a checker may mark its own condition again
    /// through CheckAgainAt. Removing them afterwards would lose that new mark.
    /// </summary>
    List<ScenarioTriggerConditionMaster> TakeMarkedConditions()
    {
        var types = _triggerRepository.GetMarkedTriggerTypes();
        var dueIds = _triggerRepository.GetMarkedTriggerConditions();
        types.ForEach(_triggerRepository.RemoveMarkedTriggerType);
        dueIds.ForEach(_triggerRepository.RemoveMarkedTriggerCondition);
        var due = dueIds
            .Select(id => ScenarioTriggerConditionMaster.GetOrDefault(id))
            .OfType<ScenarioTriggerConditionMaster>();
        // Union keeps a condition that is marked both by type and by id from being evaluated
        // twice.
        return [.. types.SelectMany(type => ScenarioTriggerConditionMaster.GetListByType(type) ?? []).Union(due)];
    }

    void InitializeCheckPendingScenario()
    {
        _checkPendingRepository.Clear();
        foreach (var scenario in ScenarioMaster.GetList().Where(row => !row.IsValid).OrderBy(row => row.OpenAt))
            _checkPendingRepository.Add(scenario);
    }

    /// <summary>
    /// Takes from the front up to the first scenario that is not valid yet, which is why the list
    /// is filled in OpenAt order. ToList ends the walk before the removals start, so they do not
    /// change the repository while it is being read.
    /// </summary>
    List<ScenarioMaster> ReadNewCheckScenarios()
    {
        var opened = _checkPendingRepository.TakeWhile(scenario => scenario.IsValid).ToList();
        opened.ForEach(scenario => _checkPendingRepository.Remove(scenario));
        return opened;
    }

    /// <summary>
    /// A scenario whose chapter has no row counts as not hidden.
    /// </summary>
    bool CheckSkipUnlock(ScenarioMaster scenario) =>
        StoryChapterMaster.GetOrDefault(scenario.ChapterId) is { } chapter
        && _hiddenStoryChapterUseCase.IsHidden(chapter);

    /// <summary>
    /// This very trigger must hold, so the search for any holding trigger is skipped, while
    /// validity and hidden chapters are still tested. A trigger with an empty condition list
    /// passes.
    /// </summary>
    bool CheckUnlockTarget(ScenarioTriggerMaster trigger) =>
        !_recordRepository.IsOpen(trigger.ScenarioId)
        && CheckTrigger(trigger)
        && CheckEnableUnlock(trigger.ScenarioId, skipTriggerCheck: true);

    Task<bool> UnlockByTriggersAsync(IEnumerable<ScenarioTriggerMaster> candidates) =>
        TryUnlockAsync(candidates.Where(CheckUnlockTarget).Select(trigger => trigger.ScenarioId));

    async Task<bool> TryUnlockAsync(IEnumerable<uint> scenarioIds)
    {
        // For ids 5, 5 and 7 with 7 already open, only 5 is sent. If nothing remains, no request
        // is made.
        uint[] locked = [.. scenarioIds.Distinct().Where(id => !_recordRepository.IsOpen(id))];
        if (locked is [])
            return false;
        // A null answer counts as an empty one: nothing is registered, but the result is still
        // true because a request went out.
        var results = await api.ConnectAsync(locked) ?? [];
        // Another check may have registered some of them while this one waited.
        register.RegisterOpenScenarios(
            results
                .Where(result => result.IsSuccess)
                .Select(result => result.ScenarioId)
                .Where(id => !_recordRepository.IsOpen(id))
        );
        return true;
    }

    public sealed class Factory : Factory<CheckScenarioTriggerUseCase>;
}
