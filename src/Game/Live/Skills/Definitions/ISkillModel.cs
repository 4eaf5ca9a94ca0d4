/*
 * Contracts through which a skill can be read without knowing whether a single table row or a
 * whole skill stands behind it. The common part identifies and shows a skill; the appeal contract
 * adds cost, timing, targets and the invocation test, and the potential contract adds bonuses and
 * their targets.
 */
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

interface ISkillModel
{
    uint Id { get; }
    string Name { get; }
    string Description { get; }
    Task<Sprite> LoadIconSpriteAsync();
}

interface IAppealSkillModel : ISkillModel
{
    /// <summary>
    /// The place of a row among those of its level; only the lowest can be invoked by itself.
    /// </summary>
    SkillIndex SkillIndex { get; }
    uint TypeId { get; }
    uint CategoryId { get; }
    uint MaxBonusValue { get; }
    IReadOnlyList<uint> BonusValues { get; }

    /// <summary>In seconds, as are the cool times.</summary>
    float Duration { get; }

    /// <summary>In milliseconds.</summary>
    uint RawDuration { get; }
    uint TargetMeasureCount { get; }
    uint Attribute { get; }
    bool IsEcho { get; }
    string EchoCategoryName { get; }
    float EchoCoolTime { get; }
    /// <summary>
    /// For a single row, that it belongs to a level below the full gauge; for a whole skill, that
    /// it has rows at the lowest level.
    /// </summary>
    bool IsSplit { get; }
    bool IsOneShot { get; }
    /// <summary>
    /// True only for a whole skill with a dual entry; a single row answers false.
    /// </summary>
    bool IsDual { get; }
    bool IsDebuff { get; }
    IReadOnlyList<uint> TargetMusicIds { get; }
    IReadOnlyList<uint> TargetCastIds { get; }
    IReadOnlyList<uint> TargetTeamIds { get; }
    IReadOnlyList<uint> TargetPositions { get; }
    SkillCategoryType SkillCategoryType { get; }
    AppealSkillType AppealSkillType { get; }
    SplitLevel SplitLevel { get; }

    /// <summary>In skill points.</summary>
    float InvokeCost { get; }
    float CoolTime { get; }
    bool CanInvoke(float skillPoint);
    AppealSkillIconType AppealSkillIconType { get; }
}

interface IPotentialSkillModel : ISkillModel
{
    PotentialSkillMaster Master { get; }
    SkillIndex SkillIndex { get; }
    PotentialSkillType PotentialSkillType { get; }
    IReadOnlyList<uint> TargetCostumeIds { get; }
    IReadOnlyList<uint> TargetCostumeGroupIds { get; }
    IReadOnlyList<uint> TargetMusicIds { get; }
    IReadOnlyList<uint> TargetCastIds { get; }
    IReadOnlyList<uint> TargetTeamIds { get; }

    /// <summary>In percent, as are the other two: 100 changes nothing.</summary>
    int DanceBonusValue { get; }
    int VocalBonusValue { get; }
    int ActBonusValue { get; }
}
