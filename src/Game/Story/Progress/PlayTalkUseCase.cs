using Zarvo.Story.Triggers;
using Zarvo.Story.Unlocks;

namespace Zarvo.Story.Progress;

/// <summary>Chooses and plays the home screen's next talk: a waiting one-shot talk, or else one that repeats.</summary>
sealed class PlayTalkUseCase(
    IScenarioTalkRepository talks,
    IScenarioRecordRepository records,
    PlayScenarioUseCase.Factory play,
    CheckScenarioTriggerUseCase triggers,
    GetScenarioFlagUseCase flags,
    StoryCastAbsenceUseCase absence
)
{
    /// <returns>The talk's scenario, or null when no talk is due.</returns>
    public async Task<ScenarioMaster?> PlayTalk()
    {
        if (GetNextTalk() is not { } talk)
            return null;
        var scenario = ScenarioMaster.Get(talk.ScenarioId);
        PrintDebugTalkInfo(talk, scenario);
        await play.Create().PlayAsync(scenario, withForcePlay: false, isMissionForceClear: false);
        PlayScenarioUseCase.ResumeDefaultBgm();
        if (talk.IsTriggerTalk)
            talks.Remove(talk);
        await triggers.CheckMarkedAsync();
        return scenario;
    }

    public ScenarioTalkMaster? GetNextTalk()
    {
        var oneShots = InRandomOrder(talks.GetTriggerTalkList()).OrderByDescending(talk => talk.Priority);
        var repeating = ScenarioTalkMaster
            .GetLoopTalkList()
            .Where(talk => talk.RandomWeight != 0 && records.IsOpen(talk.ScenarioId));
        return oneShots.Concat(InRandomOrder(repeating)).FirstOrDefault(IsEnableRead);
    }

    public bool IsEnableRead(ScenarioTalkMaster talk) =>
        (DebugOption.Current.TalkTargetCast is var wanted && (wanted == 0 || CastsOf(talk).Contains(wanted)))
        && TimeUtility.IsNowBetween(talk.StartAt, talk.EndAt)
        && (
            talk.ExcludeWithKnownCastIds is null or []
            || talk.ExcludeWithKnownCastIds.Any(id => flags.IsKnownCast(id) is false)
        )
        && !(absence.HasAnyAbsenceCast() && absence.HasAbsenceCastId(CastsOf(talk)))
        && triggers.CheckEnableUnlock(talk.ScenarioId, skipTriggerCheck: false);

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
