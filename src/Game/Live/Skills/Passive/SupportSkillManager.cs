using Zarvo.Live.Charts;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Passive;

/// <param name="ProficiencyBonusList">What every card's proficiency gains, for each song of the stage.</param>
readonly record struct SupportSkillPreInvokeResult(int[] ProficiencyBonusList)
{
    public static SupportSkillPreInvokeResult Default(int count) => new(new int[count]);
}

/// <summary>Applies the support skill of the friend's card. The kinds that raise rewards are the server's business.</summary>
sealed class SupportSkillManager(MusicGameState state, MusicModel music, ScoreCalculator score)
{
    /// <summary>The proficiency kinds act when the live's unit is built, before there is a play.</summary>
    public static SupportSkillPreInvokeResult PreInvoke(SupportSkillMaster master, MusicModel music)
    {
        return new([.. music.Masters.Select(song => RaisesProficiencyOf(song) ? master.BonusValue : 0)]);

        bool RaisesProficiencyOf(MusicMaster song) =>
            (SupportSkillType)master.TypeId switch
            {
                SupportSkillType.AllProficiencyBonus => true,
                SupportSkillType.MusicProficiencyBonus => master.TargetMusicIds.Contains(song.Id),
                _ => false,
            };
    }

    /// <summary>A kind that this version does not know is logged and passed over, so the live still starts.</summary>
    public void Invoke(SupportSkillMaster master)
    {
        if (Enum.IsDefined((SupportSkillType)master.TypeId))
            GetSupportSkill(master)?.Invoke();
        else
            Log.Error($"不明なサポートスキルです skillId: {master.Id}, typeId: {master.TypeId}");
    }

    ISupportSkill? GetSupportSkill(SupportSkillMaster master) =>
        (SupportSkillType)master.TypeId switch
        {
            SupportSkillType.MusicEndScoreBonus => new MusicEndScoreBonusSupportSkill(master, music, score),
            SupportSkillType.MusicEffectBonus => new MusicEffectBonusSupportSkill(master, music, score),
            SupportSkillType.InitialSkillPointBonus => new InitialSkillPointBonusSupportSkill(master, state),
            SupportSkillType.TeamSkillPointAddBonus => new TeamSkillPointAddBonusSupportSkill(master, state),
            SupportSkillType.NoteCountBonus => new NoteCountSupportSkill(master, score),
            SupportSkillType.CostumeCountSkillPointAddBonus => new CostumeCountSkillPointAddBonusSupportSkill(
                master,
                state
            ),
            var type when Enum.IsDefined(type) => null,
            _ => throw new ArgumentOutOfRangeException(nameof(master), master.TypeId, null),
        };
}
