using Zarvo.Live.Judgment;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;

namespace Zarvo.Live.Skills.Appeals;

// What skills leave in the engine. Nothing takes these back: each ends by its own times, or lasts for the song.

/// <summary>Applies to the target's notes from the start time to the end time, both included.</summary>
sealed class SkillScoreMultiplier : ScoreMultiplierBase
{
    public float StartTime { get; init; }
    public float EndTime { get; init; }
    public SkillTarget Target { get; init; }

    /// <summary>Narrows the target further.</summary>
    public Func<JudgmentResult, bool>? IsCustomTarget { get; set; }

    public override bool IsTarget(PlayCard targetCard, JudgmentResult judgmentResult, float currentTime) =>
        StartTime <= currentTime
        && currentTime <= EndTime
        && Target.IsTarget(targetCard, judgmentResult)
        && (IsCustomTarget?.Invoke(judgmentResult) ?? true);

    public override bool IsEnd(float currentTime) => EndTime < currentTime;
}

sealed record JudgeSupportMultiplier(float StartTime, float EndTime, SkillTarget Target, int UpgradeValue)
    : IJudgeSupport
{
    /// <summary>No skill raises the judgments of a costume's cards, and the rule for it was never made.</summary>
    public static IReadOnlyList<uint> TargetCostumeIds =>
        throw new NotImplementedException("服裝ID指定での判定強化は未実装");

    public bool IsTarget(PlayCard card, JudgmentResult result) =>
        Target.Type == ScoreMultiplierTargetType.Costume
            ? TargetCostumeIds.Contains(card.CostumeId)
            : Target.IsTarget(card, result);
}

sealed record ExtraScoreAdder(float StartTime, float EndTime, float BonusRate, int InvokerIndex) : IExtraScoreAdder;

/// <param name="BonusValue">A factor.</param>
sealed record SkillPointBonus(SkillTarget Target, float BonusValue) : ISkillPointBonus
{
    public static SkillPointBonus FromTeamIds(float bonusValue, IEnumerable<uint> targetTeamIds) =>
        new(SkillTarget.Teams(targetTeamIds), bonusValue);

    public static SkillPointBonus FromCostumeIds(float bonusValue, IEnumerable<uint> targetCostumeIds) =>
        new(SkillTarget.Costumes(targetCostumeIds), bonusValue);

    public bool IsTarget(PlayCard card, JudgmentResult result) => Target.IsTarget(card, result);
}
