/*
 * Collects the ids of absent casts from two sources: schedule rows whose period covers the present
 * and whose conditions hold, and absence flags with a value above zero. The first query runs
 * Collect and the set is then kept, so a later change of time, condition or flag shows only in a
 * new instance.
 */
using Zarvo.Story.Triggers;

namespace Zarvo.Story.Progress;

/// <summary>The casts who are away from stories now. An instance works them out once.</summary>
sealed class StoryCastAbsenceUseCase(
    GetScenarioFlagUseCase.Factory _flagUseCaseFactory,
    IScenarioTriggerRepository _triggerRepository
)
{
    HashSet<uint>? _absenceCastIds;

    public IReadOnlySet<uint> GetAbsenceCastIds() => _absenceCastIds ??= Collect();

    public bool HasAnyAbsenceCast() => GetAbsenceCastIds().Count > 0;

    public bool HasAbsenceCastId(IEnumerable<uint> castIds) => GetAbsenceCastIds().Overlaps(castIds);

    HashSet<uint> Collect()
    {
        var now = TimeUtility.Now;
        // An id of 0 passes without a lookup, and a null or empty list leaves the period alone to
        // decide.
        var scheduled = StoryCastAbsenceMaster
            .GetList()
            .Where(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt))
            .Where(row => (row.ConditionIds ?? []).All(id => id == 0 || _triggerRepository.GetConditionState(id)))
            .Select(row => row.CastId);
        var flags = _flagUseCaseFactory.Create();
        var flagged = ScenarioFlagMaster
            .GetList()
            .Where(flag => flag.IsSpecialFlagCastAbsence && flags.TryGetFlagValue(flag, out var value) && value > 0)
            .Select(flag => flag.SpecialFlagTarget);
        HashSet<uint> absent = [.. scheduled, .. flagged];
        if (DebugOption.Current.ShowVerboseLog)
            Log.Info($"不在の藝人：[{string.Join(",", absent)}]");
        return absent;
    }

    public sealed class Factory : Factory<StoryCastAbsenceUseCase>;
}
