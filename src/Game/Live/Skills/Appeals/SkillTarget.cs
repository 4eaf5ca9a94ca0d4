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
readonly struct SkillTarget(ScoreMultiplierTargetType type, uint[] ids, bool[] lanes)
{
    public static SkillTarget All => new(ScoreMultiplierTargetType.All, [], []);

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
            _ => false,
        };

    /// <summary>Whether a note touches one of the target lanes.</summary>
    public bool Covers(INote note)
    {
        foreach (var lane in note.LaneIndices)
            if (lane < lanes.Length && lanes[lane])
                return true;
        return false;
    }
}
