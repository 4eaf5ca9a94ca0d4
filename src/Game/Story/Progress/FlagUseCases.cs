/*
 * Reads, refreshes and saves the flags that stories test and set. Reading answers from the local
 * repository alone, while reloading and saving go to the server first and copy the values into the
 * repository afterwards. A save also marks trigger types, so that scenarios waiting on a flag can
 * be looked at by a later trigger check.
 */
using Api.Scenario.Flag.Get;
using Api.Scenario.Flag.Update;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

/// <summary>
/// Expiry is judged at each read: a stored value for which CheckReset holds is passed over in
/// favour of DefaultValue, and nothing here removes it from the repository.
/// </summary>
sealed class GetScenarioFlagUseCase(IScenarioFlagRepository _scenarioFlagRepository)
{
    /// <summary>The stored value, or the default when there is none or it has expired.</summary>
    public int GetValue(ScenarioFlagMaster master) =>
        _scenarioFlagRepository.FindByFlagId(master.Id) is { } stored && !master.CheckReset(stored)
            ? stored.Value
            : master.DefaultValue;

    public bool TryGetFlagValue(ScenarioFlagMaster? master, out int value)
    {
        // Without a master the value is 0, which a real flag may hold too, so the return value is
        // what tells the two apart.
        value = master is null ? 0 : GetValue(master);
        return master is not null;
    }

    public bool TryGetFlagValue(string label, out int value) =>
        TryGetFlagValue(ScenarioFlagMaster.GetByLabel(label), out value);

    public bool TryGetFlagValue(uint flagId, out int value) =>
        TryGetFlagValue(ScenarioFlagMaster.Get(flagId), out value);

    /// <summary>Null for a cast whose acquaintance no flag records.</summary>
    public bool? IsKnownCast(uint castId) =>
        ScenarioFlagMaster
            .GetList()
            .FirstOrDefault(row => row.IsSpecialFlagKnownCast && row.SpecialFlagTarget == castId)
            is { } flag
            ? GetValue(flag) > 0
            : null;

    public sealed class Factory : Factory<GetScenarioFlagUseCase>;
}

sealed class ReloadScenarioFlagUseCase(
    IScenarioFlagRepository _scenarioFlagRepository,
    IApiScenarioFlagGetUseCase _getUseCase
)
{
    public async Task ReloadAsync(IEnumerable<string> labelList)
    {
        // Labels without a master row drop out here. An empty list also passes the All test below,
        // so no request is sent for it. One row of another kind is enough to have every row
        // requested, known-cast flags included.
        var rows = labelList.Select(ScenarioFlagMaster.GetByLabel).OfType<ScenarioFlagMaster>().ToList();
        // Nearly every story asks who is known, and only this client changes that.
        if (rows.All(row => row.IsSpecialFlagKnownCast))
            return;
        (await _getUseCase.ConnectAsync([.. rows.Select(row => row.Id)])).ForEach(_scenarioFlagRepository.Update);
    }

    public sealed class Factory : Factory<ReloadScenarioFlagUseCase>;
}

sealed class SaveScenarioFlagUseCase(
    IScenarioFlagRepository _scenarioFlagRepository,
    IApiScenarioFlagUpdateUseCase _updateUseCase,
    MarkScenarioTriggerUseCase _triggerUseCase
)
{
    /// <summary>Saves all of the values or none.</summary>
    public async Task<bool> SaveFlagValuesAsync(IReadOnlyDictionary<string, int> values)
    {
        // Nothing to save counts as success, without a request and without marking triggers.
        if (values.Count == 0)
            return true;

        // The new values are gathered apart from the repository, so an unknown label or a refused
        // request leaves the stored flags as they were.
        List<ScenarioFlagEntity> changed = [];
        foreach (var (label, value) in values)
        {
            // One unknown label gives up the whole save before the request, even when the labels
            // before it were found.
            if (ScenarioFlagMaster.GetByLabel(label) is not { } flag)
            {
                Log.Error($"不存在的flag：{label}");
                return false;
            }
            changed.Add(
                new()
                {
                    FlagId = flag.Id,
                    Value = value,
                    LastUpdate = GameTime.Now,
                }
            );
        }
        if (!await _updateUseCase.ConnectAsync(changed))
            return false;

        // The repository is updated before the triggers are marked, so a check that follows the
        // marks reads the new values. Marking does not run the check itself.
        changed.ForEach(_scenarioFlagRepository.Update);
        _triggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.FlagValue);
        _triggerUseCase.MarkCheckTriggerType(ScenarioTriggerType.ScenarioFlag);
        return true;
    }

    public sealed class Factory : Factory<SaveScenarioFlagUseCase>;
}
