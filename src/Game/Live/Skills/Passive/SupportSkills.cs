using Zarvo.Live.Charts;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills.Appeals;

namespace Zarvo.Live.Skills.Passive;

/// <summary>What the friend's card does to a song before it starts.</summary>
interface ISupportSkill
{
    void Invoke();
}

/// <summary>The row's value is the factor itself, not a percentage.</summary>
sealed class MusicEndScoreBonusSupportSkill(SupportSkillMaster master, MusicModel music, ScoreCalculator score)
    : ISupportSkill
{
    public void Invoke() =>
        score.AddMusicEndMultiplier(
            master.TargetMusicIds.Any(music.MusicIdsWithParent.Contains) ? master.BonusValue : 1
        );
}

sealed class MusicEffectBonusSupportSkill(SupportSkillMaster master, MusicModel music, ScoreCalculator score)
    : ISupportSkill
{
    const uint AllTeamId = 0;

    public void Invoke()
    {
        if (master.TargetMusicTeamIds.Any(team => team == AllTeamId || team == music.CurrentMaster.TeamId))
            score.MultiplyMusicEffectBonus(
                master.DanceBonusValue * 0.01f,
                master.VocalBonusValue * 0.01f,
                master.ActBonusValue * 0.01f
            );
    }
}

sealed class InitialSkillPointBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke() => state.InitialSkillPoint += master.BonusValue;
}

sealed class TeamSkillPointAddBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke() =>
        state.SkillPointBonuses.Add(
            new SkillPointBonus(SkillTarget.Teams(master.TargetTeamIds), master.BonusValue * 0.01f)
        );
}

/// <summary>Cards in a target costume fill the gauge faster, the more of them there are.</summary>
sealed class CostumeCountSkillPointAddBonusSupportSkill(SupportSkillMaster master, MusicGameState state) : ISupportSkill
{
    public void Invoke()
    {
        var count = state.Cards.Count(card => master.TargetCostumeIds.Contains(card.CostumeId));
        var bonus = Math.Min(master.BonusValue * 0.01f * count, master.MaxBonusValue * 0.01f) + 1;
        state.SkillPointBonuses.Add(new SkillPointBonus(SkillTarget.Costumes(master.TargetCostumeIds), bonus));
    }
}

sealed class NoteCountSupportSkill(SupportSkillMaster master, ScoreCalculator score)
    : ISupportSkill,
        INoteCountMultiplier
{
    public uint NoteCountMultiplierGroupId => master.NoteCountMultiplierGroupId;

    public void Invoke() => score.RegisterNoteCountMultiplier(this);
}
