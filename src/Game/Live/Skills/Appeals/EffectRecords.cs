using Zarvo.Live.Judgment;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;

namespace Zarvo.Live.Skills.Appeals;

// What skills leave in the engine. Nothing takes these back: each ends by its own times, or lasts for the song.

/// <summary>Applies to the target's notes from the start time to the end time, both included.</summary>
sealed class SkillScoreMultiplier : ScoreMultiplierBase, ISkillMultiplier
{
    public float StartTime { get; init; }
    public float EndTime { get; init; }

    /// <summary>The notes it applies to, which its target properties give.</summary>
    public SkillTarget Target { get; init; }

    public ScoreMultiplierTargetType TargetType => Target.TargetType;
    public IReadOnlyList<uint> TargetCastIds => Target.TargetCastIds;
    public IReadOnlyList<uint> TargetTeamIds => Target.TargetTeamIds;
    public IReadOnlyList<bool> TargetLanes => Target.TargetLanes;
    public IReadOnlyList<uint> TargetCostumeIds => Target.TargetCostumeIds;

    /// <summary>Narrows the target further.</summary>
    public Func<JudgmentResult, bool>? IsCustomTarget { get; set; }

    public override bool IsTarget(PlayCard targetCard, JudgmentResult judgmentResult, float currentTime) =>
        StartTime <= currentTime
        && currentTime <= EndTime
        && SkillTargetUtility.IsTarget(this, targetCard, judgmentResult)
        && (IsCustomTarget?.Invoke(judgmentResult) ?? true);

    public override bool IsEnd(float currentTime) => EndTime < currentTime;
}

sealed record JudgeSupportMultiplier(float StartTime, float EndTime, SkillTarget Target, int UpgradeValue)
    : IJudgeSupport,
        ISkillMultiplier
{
    public ScoreMultiplierTargetType TargetType => Target.TargetType;
    public IReadOnlyList<uint> TargetCastIds => Target.TargetCastIds;
    public IReadOnlyList<uint> TargetTeamIds => Target.TargetTeamIds;
    public IReadOnlyList<bool> TargetLanes => Target.TargetLanes;

    /// <summary>No skill raises the judgments of a costume's cards, and the rule for it was never made.</summary>
    public IReadOnlyList<uint> TargetCostumeIds => throw new NotSupportedException("服裝ID指定での判定強化は未実装");

    public bool IsTarget(PlayCard card, JudgmentResult result) => SkillTargetUtility.IsTarget(this, card, result);
}

sealed record ExtraScoreAdder(float StartTime, float EndTime, float BonusRate, int InvokerIndex) : IExtraScoreAdder;

/// <param name="BonusValue">A factor.</param>
sealed record SkillPointBonus(SkillTarget Target, float BonusValue) : ISkillPointBonus, ISkillMultiplier
{
    public ScoreMultiplierTargetType TargetType => Target.TargetType;
    public IReadOnlyList<uint> TargetCastIds => Target.TargetCastIds;
    public IReadOnlyList<uint> TargetTeamIds => Target.TargetTeamIds;
    public IReadOnlyList<bool> TargetLanes => Target.TargetLanes;
    public IReadOnlyList<uint> TargetCostumeIds => Target.TargetCostumeIds;

    public static SkillPointBonus FromTeamIds(float bonusValue, IEnumerable<uint> targetTeamIds) =>
        new(SkillTarget.Teams(targetTeamIds), bonusValue);

    public static SkillPointBonus FromCostumeIds(float bonusValue, IEnumerable<uint> targetCostumeIds) =>
        new(SkillTarget.Costumes(targetCostumeIds), bonusValue);

    public bool IsTarget(PlayCard card, JudgmentResult result) => SkillTargetUtility.IsTarget(this, card, result);
}
