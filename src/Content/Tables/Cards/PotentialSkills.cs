/*
 * Works out the potential skill of a card at a given grade. Of chooses the kind of bonus from cast
 * and rarity, sets the targets that kind needs, and leaves the values and text to Raise.
 * Anniversary runs the same calculation with a boost of 2, then adds dates and a prefix to the
 * row, so a change in Of reaches both versions.
 */
using static PotentialSkillType;

namespace Zarvo.Content;

/// <summary>The skills that raise a card's parameters for a whole live.</summary>
static class PotentialSkills
{
    /// <summary>
    /// Bonus values are percentages of the parameter, so 100 has no effect and a raise of 16% is
    /// stored as 116.
    /// </summary>
    const int Unchanged = 100;

    /// <summary>
    /// The order matters, because Of picks a kind by its index here.
    /// </summary>
    static readonly PotentialSkillType[] Kinds =
    [
        TeamCountBonus,
        CastBonus,
        CostumeCountBonus,
        AnotherTeamCountBonus,
        PositionBonus,
        MusicSpecialized,
        ClosenessBonus,
        SelfBonus,
    ];

    /// <summary>The lead card's skill is twice as strong in the month of the second anniversary.</summary>
    public const uint AnniversaryCard = 105;

    public static readonly DateTime AnniversaryStart = JankenRows.Start;
    public static readonly DateTime AnniversaryEnd = Dates.On(2031, 3, 1);

    /// <summary>The version of the anniversary month, which stands in for the usual one from its first day to its last.</summary>
    public static PotentialSkillMaster Anniversary(Card card, uint grade)
    {
        var row = Of(card, grade, boost: 2);
        row.StartAt = AnniversaryStart.ToString("yyyy/MM/dd");
        row.EndAt = AnniversaryEnd.ToString("yyyy/MM/dd");
        row.Description = $"2週年紀念期間：{row.Description}";
        return row;
    }

    public static PotentialSkillMaster Of(Card card, uint grade, int boost = 1)
    {
        var row = new PotentialSkillMaster
        {
            Id = CardRows.SkillId(card, grade),
            Name = card.Title,
            StartAt = "",
            EndAt = "",
        };
        if (card.Cast is not { } cast)
            return Raise(row, SelfBonus, 0, "沒有效果。");

        // Adding the rarity gives one cast different kinds on cards of different rarity: cast 1
        // has index 4, PositionBonus, at rarity 3 and index 6, ClosenessBonus, at rarity 5.
        var kind = card.Rarity < 3 ? SelfBonus : Kinds[(cast.Id + card.Rarity) % Kinds.Length];
        // Rarity 5 at grade 3 gives 8, or 16 with the anniversary boost. Most cases multiply this
        // further by how hard their condition is to meet.
        var step = (int)(card.Rarity + grade) * boost;
        switch (kind)
        {
            case TeamCountBonus:
                row.TargetTeamIds = [cast.Team.Id];
                return Raise(row, kind, step, $"團隊中每有一位{cast.Team.Name}的藝人，能力提升{step}%。");
            case AnotherTeamCountBonus:
                return Raise(row, kind, step, $"團隊中每有一位其他組別的藝人，能力提升{step}%。");
            case CostumeCountBonus:
                row.TargetCostumeGroupIds = [CostumeRows.StageGroup];
                return Raise(row, kind, step - 1, $"團隊中每有一位穿著演出服裝的藝人，能力提升{step - 1}%。");
            case CastBonus:
                // First throws if the team has no other member; the song lookup below likewise
                // needs a song for the team.
                var friend = Casts.Of(cast.Team).First(other => other != cast);
                row.TargetCastIds = [friend.Id];
                return Raise(row, kind, step * 4, $"與{friend.Name}同台時，能力提升{step * 4}%。");
            case PositionBonus:
                row.TargetPositions = Lanes.Center.Positions;
                return Raise(row, kind, step * 4, $"站在中央時，能力提升{step * 4}%。");
            case MusicSpecialized:
                var song = Songs.All.First(song => song.Team == cast.Team);
                row.TargetMusicIds = [song.Id];
                return Raise(row, kind, step * 5, $"演出《{song.Title}》時，能力提升{step * 5}%。");
            case ClosenessBonus:
                // Counts from the grade alone, without the rarity, because it is multiplied again
                // by the closeness level: 1% at grade 0, 4% at grade 3.
                var perLevel = (1 + (int)grade) * boost;
                return Raise(row, kind, perLevel, $"與{cast.Name}的親密度每提升1級，能力提升{perLevel}%。");
            default:
                return Raise(row, kind, step * 2, $"能力提升{step * 2}%。");
        }
    }

    /// <summary>
    /// Gives all three parameters the same raise, so a kind only decides when the bonus applies and
    /// not what it raises.
    /// </summary>
    static PotentialSkillMaster Raise(PotentialSkillMaster row, PotentialSkillType kind, int percent, string text)
    {
        (row.TypeId, row.Description) = ((uint)kind, text);
        row.DanceBonusValue = row.VocalBonusValue = row.ActBonusValue = Unchanged + percent;
        return row;
    }
}
