/*
 * Turns one clear condition of a spot, a type with its value, into display text.
 * GetChallengeTypeCondition picks the message by type and, where the message takes an argument,
 * passes the value as a number, a team name or a skill type name. The score types get a text
 * without their value, and IsShowConditionValue is true for exactly those types, so a new score
 * condition has to be added to both methods.
 */
namespace Common.Scripts.MasterExtensions;

/// <summary>The lines in which a spot's detail names its clear conditions.</summary>
public static class ChallengeEventMainChallengeTypeEx
{
    /// <summary>
    /// The meaning of challengeValue depends on the type: a count for PlayCount, a team id for
    /// NonUseTeam, an AppealSkillType for UseSkillType. CenterCast, AllPerfect, FullCombo and
    /// UseSkill ignore it. NonUseTeam needs an existing team row, since its name is read straight
    /// from the lookup. Every current member has an arm, so the last one serves numbers outside the
    /// enum: 14 comes out as "14".
    /// </summary>
    public static string GetChallengeTypeCondition(this ChallengeEventMainChallengeType type, uint challengeValue) =>
        type switch
        {
            ChallengeEventMainChallengeType.PlayCount => MessageDataType.ChallengeEventMainChallengePlayCountText.Get(
                challengeValue.ToStringWithComma()
            ),
            ChallengeEventMainChallengeType.OnePlayScore or ChallengeEventMainChallengeType.OnePlayCastScore =>
                MessageDataType.ChallengeEventMainChallengeOnePlayText.Get(),
            ChallengeEventMainChallengeType.TotalScore =>
                MessageDataType.ChallengeEventMainChallengeTotalPlayText.Get(),
            ChallengeEventMainChallengeType.CenterCast =>
                MessageDataType.ChallengeEventMainChallengeCenterLaneText.Get(),
            ChallengeEventMainChallengeType.NonUseTeam => MessageDataType.ChallengeEventMainChallengeNonUseTeam.Get(
                TeamMaster.Get(challengeValue).Name
            ),
            ChallengeEventMainChallengeType.TotalProficiency =>
                MessageDataType.ChallengeEventMainChallengeProficiencyText.Get(challengeValue.ToStringWithComma()),
            ChallengeEventMainChallengeType.AllPerfect =>
                MessageDataType.ChallengeEventMainChallengeAllPerfectText.Get(),
            ChallengeEventMainChallengeType.FullCombo => MessageDataType.ChallengeEventMainChallengeFullComboText.Get(),
            ChallengeEventMainChallengeType.PerfectCount =>
                MessageDataType.ChallengeEventMainChallengePerfectCountText.Get(challengeValue.ToStringWithComma()),
            ChallengeEventMainChallengeType.PassCount => MessageDataType.ChallengeEventMainChallengePassCountText.Get(
                challengeValue.ToStringWithComma()
            ),
            ChallengeEventMainChallengeType.UseSkill => MessageDataType.ChallengeEventMainChallengeUseSkillText.Get(),
            ChallengeEventMainChallengeType.UseSkillType =>
                MessageDataType.ChallengeEventMainChallengeUseSkillTypeText.Get(
                    NameOf((AppealSkillType)challengeValue)
                ),
            _ => NameOf(type),
        };

    /// <summary>The score conditions, whose target stands on a line of its own under the text.</summary>
    public static bool IsShowConditionValue(this ChallengeEventMainChallengeType type) =>
        type
            is ChallengeEventMainChallengeType.OnePlayScore
                or ChallengeEventMainChallengeType.TotalScore
                or ChallengeEventMainChallengeType.OnePlayCastScore;

    // The tables hold members only; a stray number is shown as it stands rather than failing the whole detail.
    static string NameOf<T>(T value)
        where T : struct, Enum =>
        Enum.IsDefined(value) ? EnumHelper.GetName(value) : Convert.ToUInt32(value).ToString();
}
