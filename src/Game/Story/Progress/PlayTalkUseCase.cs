/*
 * Picks one talk out of two groups and plays it through PlayScenarioUseCase. One-shot talks come
 * from the repository of waiting talks, repeating ones from the master data, and the first that
 * passes IsEnableRead wins. After the play the default music is resumed, a one-shot talk is
 * removed and the marked triggers are checked, so that what the talk opened is known before the
 * next choice.
 */
using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;

namespace Zarvo.Story.Progress;

/// <summary>Chooses and plays the home screen's next talk: a waiting one-shot talk, or else one that repeats.</summary>
sealed class PlayTalkUseCase(
    IScenarioTalkRepository _scenarioTalkRepository,
    IScenarioRecordRepository _scenarioRecordRepository,
    PlayScenarioUseCase.Factory _playsScenarioUseCase,
    CheckScenarioTriggerUseCase _checkTriggerUseCase,
    GetScenarioFlagUseCase _flagUseCase,
    StoryCastAbsenceUseCase _castAbsenceUseCase
)
{
    /// <returns>The talk's scenario, or null when no talk is due.</returns>
    public async Task<ScenarioMaster?> PlayTalk()
    {
        if (GetNextTalk() is not { } talk)
            return null;
        var scenario = ScenarioMaster.Get(talk.ScenarioId);
        PrintDebugTalkInfo(talk, scenario);
        await _playsScenarioUseCase.Create().PlayAsync(scenario, withForcePlay: false, isMissionForceClear: false);
        PlayScenarioUseCase.ResumeDefaultBgm();
        // PlayAsync returns before withdrawing anything when it refuses a scenario, so without
        // this a refused one-shot talk would be chosen again next time.
        if (talk.IsTriggerTalk)
            _scenarioTalkRepository.Remove(talk);
        // Recording the read only marks trigger types; the check itself happens here.
        await _checkTriggerUseCase.CheckMarkedAsync();
        return scenario;
    }

    public ScenarioTalkMaster? GetNextTalk()
    {
        // The sort by priority is stable, so the random order survives among equals: with
        // priorities 1, 2 and 2, one of the two 2s comes first, by chance. The random key is a
        // draw divided by the weight, so a draw of 0.6 gives 0.15 at weight 4 and 0.6 at weight 1,
        // and the smaller key goes first.
        var oneShots = InRandomOrder(_scenarioTalkRepository.GetTriggerTalkList())
            .OrderByDescending(talk => talk.Priority);
        // Weight 0 takes a repeating talk out altogether, whereas a one-shot talk of weight 0
        // merely goes last within its priority. The scenario has to be open but may have been read
        // already.
        var repeating = ScenarioTalkMaster
            .GetLoopTalkList()
            .Where(talk => talk.RandomWeight != 0 && _scenarioRecordRepository.IsOpen(talk.ScenarioId));
        // Evaluated lazily: talks are tested in order up to the first that passes, so a repeating
        // talk is reached when no one-shot talk is fit.
        return oneShots.Concat(InRandomOrder(repeating)).FirstOrDefault(IsEnableRead);
    }

    /// <summary>
    /// All the conditions must hold; a wanted cast of 0 switches the debug filter off. A talk with
    /// excluded casts needs at least one of them to be still unknown: with [3, 4] it passes while 4
    /// is unknown and is barred once both are known. A cast that no flag records gives null, which
    /// does not count as unknown. Absent casts bar the talk as well, and the unlock check comes
    /// last.
    /// </summary>
    public bool IsEnableRead(ScenarioTalkMaster talk) =>
        (DebugOption.Current.TalkTargetCast is var wanted && (wanted == 0 || CastsOf(talk).Contains(wanted)))
        && TimeUtility.IsNowBetween(talk.StartAt, talk.EndAt)
        && (
            talk.ExcludeWithKnownCastIds is null or []
            || talk.ExcludeWithKnownCastIds.Any(id => _flagUseCase.IsKnownCast(id) is false)
        )
        && !(_castAbsenceUseCase.HasAnyAbsenceCast() && _castAbsenceUseCase.HasAbsenceCastId(CastsOf(talk)))
        && _checkTriggerUseCase.CheckEnableUnlock(talk.ScenarioId, skipTriggerCheck: false);

    /// <summary>Logs, in debug mode, why the talk's scenario is open.</summary>
    public static void PrintDebugTalkInfo(ScenarioTalkMaster talk, ScenarioMaster scenario) =>
        OpenScenarioRegisterUseCase.PrintDebugTriggerInfo(talk.IsTriggerTalk ? "トリガーTALK" : "汎用TALK", scenario);

    static uint[] CastsOf(ScenarioTalkMaster talk) => ScenarioMaster.Get(talk.ScenarioId).GetActorIds();

    /// <summary>Heavier talks tend to come first, and those without weight come last.</summary>
    static IEnumerable<ScenarioTalkMaster> InRandomOrder(IEnumerable<ScenarioTalkMaster> talks) =>
        talks.OrderBy(talk =>
            talk.RandomWeight == 0 ? double.PositiveInfinity : Dice.Shared.NextDouble() / talk.RandomWeight
        );

    public sealed class Factory : Factory<PlayTalkUseCase>;
}
