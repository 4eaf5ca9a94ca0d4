using Zarvo.Live.Charts;
using Zarvo.Live.Judgment;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills.Appeals;

namespace Zarvo.Live.Skills.Passive;

/// <summary>What the friend's card does to a song before it starts.</summary>
interface ISupportSkill
{
    void Invoke();
}

/// <summary>A support skill that acts while the live's unit is built.</summary>
interface IPreSupportSkill
{
    SupportSkillPreInvokeResult PreInvoke();
}

/// <summary>
/// What every kind of support skill knows: its row, the stage's songs and, once the play has begun, its state. The
/// proficiency kinds act before there is a play, and have no state.
/// </summary>
abstract class SupportSkillBase<T>(SupportSkillMaster master, MusicModel music, MusicGameState? state) : ISupportSkill
    where T : SupportSkillBase<T>
{
    public SupportSkillMaster Master => master;
    public MusicModel MusicModel => music;

    public MusicGameState MusicGameState =>
        state ?? throw new InvalidOperationException($"{typeof(T).Name} acts before the play, which has no state");

    /// <summary>The song's time now, in seconds.</summary>
    public float CurrentTime => MusicGameState.CurrentTime;

    /// <summary>The row's value, a percentage, as a factor.</summary>
    public float BonusValue => master.BonusValue * 0.01f;

    public float MaxBonusValue => master.MaxBonusValue * 0.01f;

    public abstract void Invoke();
}

/// <summary>The row's value is the factor itself, not a percentage.</summary>
sealed class MusicEndScoreBonusSupportSkill(
    SupportSkillMaster master,
    MusicModel music,
    MusicGameState? state,
    ScoreCalculator _scoreCalculator
) : SupportSkillBase<MusicEndScoreBonusSupportSkill>(master, music, state)
{
    public override void Invoke() => _scoreCalculator.AddMusicEndMultiplier(IsTarget() ? Master.BonusValue : 1);

    /// <summary>The song, or the one it was made from, is among the row's.</summary>
    public bool IsTarget() => (Master.TargetMusicIds ?? []).Any(MusicModel.MusicIdsWithParent.Contains);
}

sealed class MusicEffectBonusSupportSkill(
    SupportSkillMaster master,
    MusicModel music,
    MusicGameState? state,
    ScoreCalculator _scoreCalculator
) : SupportSkillBase<MusicEffectBonusSupportSkill>(master, music, state)
{
    const uint AllTeamId = 0;

    public override void Invoke()
    {
        if ((Master.TargetMusicTeamIds ?? []).Any(team => team == AllTeamId || team == MusicModel.CurrentMaster.TeamId))
            _scoreCalculator.MultiplyMusicEffectBonus(
                Master.DanceBonusValue * 0.01f,
                Master.VocalBonusValue * 0.01f,
                Master.ActBonusValue * 0.01f
            );
    }
}

/// <summary>Every card knows every song of the stage a little better.</summary>
sealed class AllProficiencyBonusSupportSkill(SupportSkillMaster master, MusicModel music, MusicGameState? state)
    : SupportSkillBase<AllProficiencyBonusSupportSkill>(master, music, state),
        IPreSupportSkill
{
    public override void Invoke() { }

    public SupportSkillPreInvokeResult PreInvoke() => new([.. MusicModel.Masters.Select(_ => Master.BonusValue)]);
}

/// <summary>Every card knows the row's songs a little better.</summary>
sealed class MusicProficiencyBonusSupportSkill(SupportSkillMaster master, MusicModel music, MusicGameState? state)
    : SupportSkillBase<MusicProficiencyBonusSupportSkill>(master, music, state),
        IPreSupportSkill
{
    public override void Invoke() { }

    public SupportSkillPreInvokeResult PreInvoke() =>
        new([.. MusicModel.Masters.Select(song => IsTarget(song.Id) ? Master.BonusValue : 0)]);

    public bool IsTarget(uint musicId) => Master.TargetMusicIds.Contains(musicId);
}

sealed class InitialSkillPointBonusSupportSkill(SupportSkillMaster master, MusicModel music, MusicGameState? state)
    : SupportSkillBase<InitialSkillPointBonusSupportSkill>(master, music, state)
{
    public override void Invoke() => MusicGameState.InitialSkillPoint += Master.BonusValue;
}

sealed class TeamSkillPointAddBonusSupportSkill(SupportSkillMaster master, MusicModel music, MusicGameState? state)
    : SupportSkillBase<TeamSkillPointAddBonusSupportSkill>(master, music, state)
{
    public override void Invoke() =>
        MusicGameState.SkillPointBonuses.Add(SkillPointBonus.FromTeamIds(BonusValue, Master.TargetTeamIds ?? []));
}

/// <summary>Cards in a target costume fill the gauge faster, the more of them there are.</summary>
sealed class CostumeCountSkillPointAddBonusSupportSkill(
    SupportSkillMaster master,
    MusicModel music,
    MusicGameState? state
) : SupportSkillBase<CostumeCountSkillPointAddBonusSupportSkill>(master, music, state)
{
    public override void Invoke() =>
        MusicGameState.SkillPointBonuses.Add(
            SkillPointBonus.FromCostumeIds(CalcBonusValue(), Master.TargetCostumeIds ?? [])
        );

    /// <summary>A factor: 1 and the row's value for each such card, up to its maximum.</summary>
    public float CalcBonusValue() => Math.Min(BonusValue * GetMatchedCostumeIdCount(), MaxBonusValue) + 1;

    /// <summary>The cards that wear one of the row's costumes, each once.</summary>
    public int GetMatchedCostumeIdCount() =>
        MusicGameState.Cards.Count(card => Master.TargetCostumeIds.Contains(card.CostumeId));
}

sealed class NoteCountSupportSkill(
    SupportSkillMaster master,
    MusicModel music,
    MusicGameState? state,
    ScoreCalculator _scoreCalculator
) : SupportSkillBase<NoteCountSupportSkill>(master, music, state), INoteCountMultiplier
{
    public uint NoteCountMultiplierGroupId => Master.NoteCountMultiplierGroupId;

    public override void Invoke() => _scoreCalculator.RegisterNoteCountMultiplier(this);

    /// <summary>The judgments that count toward the row's note counts.</summary>
    public static bool IsTargetJudgmentType(JudgmentResultType judgmentResultType) =>
        judgmentResultType.IsPerfectOrMore();
}
