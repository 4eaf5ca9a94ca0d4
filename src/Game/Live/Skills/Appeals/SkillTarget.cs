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

/// <summary>Which judged notes an effect applies to: by the card that they score for, or by their lanes.</summary>
/// <remarks>The rule is shared by score multipliers, judge upgrades and skill-point bonuses.</remarks>
readonly struct SkillTarget(ScoreMultiplierTargetType type, uint[] ids, bool[] lanes)
{
    public static SkillTarget All => new(ScoreMultiplierTargetType.All, [], []);

    public ScoreMultiplierTargetType Type => type;

    public static SkillTarget Casts(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Cast, [.. ids], []);

    public static SkillTarget Teams(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Team, [.. ids], []);

    public static SkillTarget Costumes(IEnumerable<uint> ids) => new(ScoreMultiplierTargetType.Costume, [.. ids], []);

    /// <param name="lanes">A flag for each screen lane.</param>
    public static SkillTarget Lanes(bool[] lanes) => new(ScoreMultiplierTargetType.Lane, [], lanes);

    public bool IsTarget(PlayCard card, JudgmentResult result) =>
        type == ScoreMultiplierTargetType.Lane ? Covers(result.TargetNote) : Includes(card);

    /// <summary>Whether a card is a target wherever it stands.</summary>
    public bool Includes(PlayCard card) =>
        type switch
        {
            ScoreMultiplierTargetType.All => true,
            ScoreMultiplierTargetType.Cast => ids.Contains(card.CastId),
            ScoreMultiplierTargetType.Team => ids.Contains(card.TeamId),
            ScoreMultiplierTargetType.Costume => ids.Contains(card.CostumeId),
            _ => throw UnknownType(type),
        };

    /// <summary>Names the kind of target, which the target was made with.</summary>
#pragma warning disable CA2208
    static ArgumentOutOfRangeException UnknownType(ScoreMultiplierTargetType type) => new(nameof(type), type, null);
#pragma warning restore CA2208

    /// <summary>Whether a note touches one of the target lanes.</summary>
    public bool Covers(INote note)
    {
        foreach (var lane in note.LaneIndices)
            if (lane < lanes.Length && lanes[lane])
                return true;
        return false;
    }
}
