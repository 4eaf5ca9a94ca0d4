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

/// <summary>The row's value is the factor itself, not a percentage.</summary>
sealed class MusicEndScoreBonusSupportSkill(
    SupportSkillMaster master,
    MusicModel music,
    ScoreCalculator _scoreCalculator
) : ISupportSkill
{
    public void Invoke() => _scoreCalculator.AddMusicEndMultiplier(IsTarget() ? master.BonusValue : 1);

    /// <summary>The song, or the one it was made from, is among the row's.</summary>
    public bool IsTarget() => (master.TargetMusicIds ?? []).Any(music.MusicIdsWithParent.Contains);
}

sealed class MusicEffectBonusSupportSkill(SupportSkillMaster master, MusicModel music, ScoreCalculator _scoreCalculator)
    : ISupportSkill
{
    const uint AllTeamId = 0;

    public void Invoke()
    {
        if ((master.TargetMusicTeamIds ?? []).Any(team => team == AllTeamId || team == music.CurrentMaster.TeamId))
            _scoreCalculator.MultiplyMusicEffectBonus(
                master.DanceBonusValue * 0.01f,
                master.VocalBonusValue * 0.01f,
                master.ActBonusValue * 0.01f
            );
    }
}

/// <summary>Every card knows every song of the stage a little better.</summary>
sealed class AllProficiencyBonusSupportSkill(SupportSkillMaster master, MusicModel music)
    : ISupportSkill,
        IPreSupportSkill
{
    public void Invoke() { }

    public SupportSkillPreInvokeResult PreInvoke() => new([.. music.Masters.Select(_ => master.BonusValue)]);
}

/// <summary>Every card knows the row's songs a little better.</summary>
sealed class MusicProficiencyBonusSupportSkill(SupportSkillMaster master, MusicModel music)
    : ISupportSkill,
        IPreSupportSkill
{
    public void Invoke() { }

    public SupportSkillPreInvokeResult PreInvoke() =>
        new([.. music.Masters.Select(song => IsTarget(song.Id) ? master.BonusValue : 0)]);

    public bool IsTarget(uint musicId) => master.TargetMusicIds.Contains(musicId);
}

sealed class InitialSkillPointBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke() => state.InitialSkillPoint += master.BonusValue;
}

sealed class TeamSkillPointAddBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke() =>
        state.SkillPointBonuses.Add(SkillPointBonus.FromTeamIds(master.BonusValue * 0.01f, master.TargetTeamIds ?? []));
}

/// <summary>Cards in a target costume fill the gauge faster, the more of them there are.</summary>
sealed class CostumeCountSkillPointAddBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke() =>
        state.SkillPointBonuses.Add(SkillPointBonus.FromCostumeIds(CalcBonusValue(), master.TargetCostumeIds ?? []));

    /// <summary>A factor: 1 and the row's value for each such card, up to its maximum.</summary>
    public float CalcBonusValue() =>
        Math.Min(master.BonusValue * 0.01f * GetMatchedCostumeIdCount(), master.MaxBonusValue * 0.01f) + 1;

    /// <summary>The cards that wear one of the row's costumes, each once.</summary>
    public int GetMatchedCostumeIdCount() =>
        state.Cards.Count(card => master.TargetCostumeIds.Contains(card.CostumeId));
}

sealed class NoteCountSupportSkill(SupportSkillMaster master, ScoreCalculator _scoreCalculator)
    : ISupportSkill,
        INoteCountMultiplier
{
    public uint NoteCountMultiplierGroupId => master.NoteCountMultiplierGroupId;

    public void Invoke() => _scoreCalculator.RegisterNoteCountMultiplier(this);

    /// <summary>The judgments that count toward the row's note counts.</summary>
    public static bool IsTargetJudgmentType(JudgmentResultType judgmentResultType) =>
        judgmentResultType.IsPerfectOrMore();
}
