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
sealed class SupportSkillManager(MusicGameState state, MusicModel _musicModel, ScoreCalculator score)
{
    /// <summary>The proficiency kinds act when the live's unit is built, before there is a play.</summary>
    public static SupportSkillPreInvokeResult PreInvoke(SupportSkillMaster master, MusicModel music)
    {
        IPreSupportSkill? skill = (SupportSkillType)master.TypeId switch
        {
            SupportSkillType.MusicProficiencyBonus => new MusicProficiencyBonusSupportSkill(master, music, state: null),
            SupportSkillType.AllProficiencyBonus => new AllProficiencyBonusSupportSkill(master, music, state: null),
            _ => null,
        };
        return skill?.PreInvoke() ?? SupportSkillPreInvokeResult.Default(music.Masters.Count);
    }

    public void Invoke(SupportSkillMaster master) => GetSupportSkill(master)?.Invoke();

    /// <returns>None for the kinds that act before the live or outside it.</returns>
    /// <exception cref="ArgumentOutOfRangeException">A kind that this version does not know.</exception>
    public ISupportSkill? GetSupportSkill(SupportSkillMaster master) =>
        master.TypeId > (uint)SupportSkillType.CostumeCountSkillPointAddBonus
            ? throw UnknownType(master)
            : (SupportSkillType)master.TypeId switch
            {
                SupportSkillType.MusicEndScoreBonus => new MusicEndScoreBonusSupportSkill(
                    master,
                    _musicModel,
                    state,
                    score
                ),
                SupportSkillType.MusicEffectBonus => new MusicEffectBonusSupportSkill(
                    master,
                    _musicModel,
                    state,
                    score
                ),
                SupportSkillType.InitialSkillPointBonus => new InitialSkillPointBonusSupportSkill(
                    master,
                    _musicModel,
                    state
                ),
                SupportSkillType.TeamSkillPointAddBonus => new TeamSkillPointAddBonusSupportSkill(
                    master,
                    _musicModel,
                    state
                ),
                SupportSkillType.NoteCountBonus => new NoteCountSupportSkill(master, _musicModel, state, score),
                SupportSkillType.CostumeCountSkillPointAddBonus => new CostumeCountSkillPointAddBonusSupportSkill(
                    master,
                    _musicModel,
                    state
                ),
                _ => null,
            };

    /// <summary>Names the row's column that holds the kind, as the tables' own errors do.</summary>
#pragma warning disable CA2208
    static ArgumentOutOfRangeException UnknownType(SupportSkillMaster master) =>
        new(nameof(master.TypeId), master.TypeId, null);
#pragma warning restore CA2208
}
