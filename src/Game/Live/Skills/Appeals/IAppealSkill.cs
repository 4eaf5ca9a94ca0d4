using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>A card's or an enemy's skill in a running live. Times are seconds.</summary>
interface IAppealSkill
{
    float CoolTime { get; }
    bool IsEcho { get; }
    float EchoCoolTime { get; }
    bool IsSplit { get; }
    bool IsOneShot { get; }

    void Invoke();
}

static class IAppealSkillExtensions
{
    /// <summary>The row's description, after the header of its level when it is a split row.</summary>
    public static string DescriptionWithSplitLevelHeader(this IAppealSkillModel model) =>
        model.SplitLevel.ToHeaderText() + model.Description;

    public static bool IsValidTargetTeamIds(this IAppealSkillModel model) => model.TargetTeamIds.Any(id => id != 0);

    public static bool IsValidTargetPositions(this IAppealSkillModel model) =>
        model.TargetPositions.Any(position => position != 0);

    public static bool IsGaugeStockSkill(this IAppealSkillModel model) =>
        model.AppealSkillType == AppealSkillType.GaugeStock;
}
