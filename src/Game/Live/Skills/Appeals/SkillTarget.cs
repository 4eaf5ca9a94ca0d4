using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;

namespace Zarvo.Live.Skills.Appeals;

enum ScoreMultiplierTargetType
{
    All,
    Cast,
    Team,
    Lane,
    Costume,
}

/// <summary>An effect that applies to judged notes by the card that they score for, or by their lanes.</summary>
interface ISkillMultiplier
{
    ScoreMultiplierTargetType TargetType { get; }
    IReadOnlyList<uint> TargetCastIds { get; }
    IReadOnlyList<uint> TargetTeamIds { get; }

    /// <summary>A flag for each screen lane.</summary>
    IReadOnlyList<bool> TargetLanes { get; }
    IReadOnlyList<uint> TargetCostumeIds { get; }
}

/// <summary>The one rule by which score multipliers, judge upgrades and skill-point bonuses pick their notes.</summary>
static class SkillTargetUtility
{
    public static bool IsTarget(
        ISkillMultiplier scoreMultiplier,
        PlayCard targetNoteCard,
        JudgmentResult judgmentResult
    ) =>
        scoreMultiplier.TargetType == ScoreMultiplierTargetType.Lane
            ? Covers(scoreMultiplier.TargetLanes, judgmentResult.TargetNote)
            : Includes(scoreMultiplier, targetNoteCard);

    /// <summary>Whether a card is a target wherever it stands.</summary>
    public static bool Includes(ISkillMultiplier scoreMultiplier, PlayCard card) =>
        scoreMultiplier.TargetType switch
        {
            ScoreMultiplierTargetType.All => true,
            ScoreMultiplierTargetType.Cast => scoreMultiplier.TargetCastIds.Contains(card.CastId),
            ScoreMultiplierTargetType.Team => scoreMultiplier.TargetTeamIds.Contains(card.TeamId),
            ScoreMultiplierTargetType.Costume => scoreMultiplier.TargetCostumeIds.Contains(card.CostumeId),
            _ => throw UnknownType(scoreMultiplier.TargetType),
        };

    /// <summary>Whether a note touches one of the target lanes.</summary>
    public static bool Covers(IReadOnlyList<bool> targetLanes, INote note)
    {
        foreach (var lane in note.LaneIndices)
            if (lane < targetLanes.Count && targetLanes[lane])
                return true;
        return false;
    }

    /// <summary>Names the kind of target, which the target was made with.</summary>
#pragma warning disable CA2208
    static ArgumentOutOfRangeException UnknownType(ScoreMultiplierTargetType type) => new(nameof(type), type, null);
#pragma warning restore CA2208
}

/// <summary>What a skill's effect applies to, as the skill that makes the effect chooses it.</summary>
readonly struct SkillTarget(ScoreMultiplierTargetType type, uint[] ids, bool[] lanes) : ISkillMultiplier
{
    public static SkillTarget All => new(ScoreMultiplierTargetType.All, [], []);

    public ScoreMultiplierTargetType TargetType => type;
    public IReadOnlyList<uint> TargetCastIds => type == ScoreMultiplierTargetType.Cast ? ids : [];
    public IReadOnlyList<uint> TargetTeamIds => type == ScoreMultiplierTargetType.Team ? ids : [];
    public IReadOnlyList<bool> TargetLanes => lanes;
    public IReadOnlyList<uint> TargetCostumeIds => type == ScoreMultiplierTargetType.Costume ? ids : [];

    public static SkillTarget Casts(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Cast, [.. ids], []);

    public static SkillTarget Teams(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Team, [.. ids], []);

    public static SkillTarget Costumes(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Costume, [.. ids], []);

    /// <param name="lanes">A flag for each screen lane.</param>
    public static SkillTarget Lanes(bool[] lanes) => new(ScoreMultiplierTargetType.Lane, [], lanes);

    /// <summary>Whether a card is a target wherever it stands.</summary>
    public bool Includes(PlayCard card) => SkillTargetUtility.Includes(this, card);

    /// <summary>Whether a note touches one of the target lanes.</summary>
    public bool Covers(INote note) => SkillTargetUtility.Covers(lanes, note);
}
