/*
 * Turns the collected triggers into scenario ids on the forced-play list. DoCheckAsync adds
 * triggers of its own, keeps the rules that IsDue accepts, draws one from each random group,
 * unlocks what must be unlocked and lets the limitation use case hold rules back or release them.
 * The triggers are cleared last, so a check that throws on the way leaves them for the next one.
 */
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.ForcedPlay;

/// <summary>Matches what has happened against the forced-play rules, and lists the scenarios for the unlock check to play.</summary>
sealed class ForcePlayCheckUseCase(
    IScenarioForcePlayTriggerRepository _forcePlayTriggerRepository,
    IScenarioForcePlayListRepository _forcePlayListRepository,
    IScenarioRecordRepository _recordRepository,
    ForcePlayTriggerUseCase _forcePlayTriggerUseCase,
    ForcePlayLimitationUseCase _forcePlayLimitationUseCase,
    CheckScenarioTriggerUseCase _checkTriggerUseCase,
    StoryCastAbsenceUseCase _castAbsenceUseCase
)
{
    public async Task DoCheckAsync()
    {
        if (DebugOption.Current.ForcePlaySkip)
            return;
        _forcePlayTriggerUseCase.AddChangeDateTrigger();
        if (LimitationNewUserSaveData.CheckClearAll())
            _forcePlayTriggerUseCase.SetRecalculation();
        // Counted after the two steps above, since a trigger they add can be the only reason to go
        // on.
        if (_forcePlayTriggerRepository.Count == 0)
            return;

        await _checkTriggerUseCase.CheckMarkedAsync();
        var rules = DrawFromRandomGroups([.. ScenarioForcePlayMaster.GetList().Where(IsDue)]);
        // Unlocking uses the drawn rules before the limitation filter, so a scenario that is held
        // back is already unlocked while it waits.
        await _checkTriggerUseCase.ForceUnlockAsync(
            rules.Where(rule => rule.ForceUnlock != 0).Select(rule => ScenarioMaster.Get(rule.ScenarioId))
        );
        _forcePlayListRepository.AddScenarioId(
            _forcePlayLimitationUseCase.FilterAndMerge(rules).Select(rule => rule.ScenarioId)
        );
        _forcePlayTriggerRepository.Clear();
    }

    /// <summary>
    /// Group 0 means no draw, and those rules all stay. The others yield one per timing and group:
    /// two rules in group 0 and two in group 5 with the same timing leave three. Only due rules get
    /// here, so a draw is not lost on one that cannot play.
    /// </summary>
    static List<ScenarioForcePlayMaster> DrawFromRandomGroups(List<ScenarioForcePlayMaster> rules) =>
        [
            .. rules.Where(rule => rule.RandomGroup == 0),
            .. rules
                .Where(rule => rule.RandomGroup != 0)
                .GroupBy(rule => (rule.CheckTiming, rule.RandomGroup))
                .Select(group => group.ElementAt(Dice.Shared.Next(group.Count()))),
        ];

    /// <summary>
    /// A rule that forces the unlock skips the trigger part of the unlock check, because
    /// DoCheckAsync unlocks its scenario itself.
    /// </summary>
    bool IsDue(ScenarioForcePlayMaster rule) =>
        _forcePlayTriggerRepository.Any(happening => happening.Matches(rule))
        && TimeUtility.IsNowBetween(rule.StartAt, rule.EndAt)
        && !IsReadSkip(rule)
        && _checkTriggerUseCase.CheckEnableUnlock(rule.ScenarioId, skipTriggerCheck: rule.ForceUnlock != 0);

    /// <summary>
    /// True means the rule is passed over. A read scenario comes again only if Repeat is not 0.
    /// </summary>
    bool IsReadSkip(ScenarioForcePlayMaster rule)
    {
        if (rule.Repeat == 0 && _recordRepository.IsRead(rule.ScenarioId))
            return true;
        var scenario = ScenarioMaster.Get(rule.ScenarioId);
        var castIds = scenario.GetActorIds();
        // Ids without a cast row drop out here, so they do not block a birthday talk; with no
        // casts left, it is not skipped.
        var casts = castIds.Select(id => CastMaster.GetOrDefault(id)).OfType<CastMaster>();
        return (ScenarioCategory)scenario.Category switch
        {
            ScenarioCategory.HeroineBirthdayTalk => casts.Any(cast => !cast.CanHeroineBirthdayTalk),
            ScenarioCategory.CastBirthdayTalk => casts.Any(cast => !cast.CanCastBirthdayTalk),
            _ => (scenario.IsSkipForcePlayByCastAbsence && _castAbsenceUseCase.HasAbsenceCastId(castIds))
                || !scenario.IsEnableRead,
        };
    }

    public sealed class Factory : Factory<ForcePlayCheckUseCase>;
}
