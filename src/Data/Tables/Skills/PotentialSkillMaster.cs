/// <summary>One effect of a potential skill. The rows that share a start form a version and all apply.</summary>
[MessagePackObject]
public sealed class PotentialSkillMaster : MasterBase<(uint Id, string StartAt, uint Index), PotentialSkillMaster>
{
    public const uint InvalidId = 0;
    /// <summary>
    /// The percentage that stands for no change: 120 counts as a raise, while 100 and 80 do not.
    /// </summary>
    public const int EffectValueBase = 100;

    /// <summary>
    /// Groups by the id alone, because the full key also needs a start and an index that a caller
    /// does not know yet.
    /// </summary>
    static readonly MasterIndex<uint, PotentialSkillMaster> ById = new(GetList, row => row.Id);

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>A <see cref="PotentialSkillType"/>.</summary>
    [Key(2)]
    public uint TypeId { get; set; }

    [Key(3)]
    public string? Description { get; set; }

    [Key(4)]
    public uint[]? TargetMusicIds { get; set; }

    [Key(5)]
    public uint[]? TargetCastIds { get; set; }

    [Key(6)]
    public uint[]? TargetTeamIds { get; set; }

    [Key(7)]
    public uint[]? TargetCostumeIds { get; set; }

    [Key(8)]
    public uint[]? TargetCostumeGroupIds { get; set; }

    /// <summary>In percent, like the vocal and act values.</summary>
    [Key(9)]
    public int DanceBonusValue { get; set; }

    [Key(10)]
    public int VocalBonusValue { get; set; }

    [Key(11)]
    public int ActBonusValue { get; set; }

    /// <summary>The version's first day as year/month/day, with wildcards; empty or none marks the default version.</summary>
    [Key(12)]
    public string? StartAt { get; set; }

    /// <summary>The version's last day; empty or none for no end.</summary>
    [Key(13)]
    public string? EndAt { get; set; }

    /// <summary>
    /// Sets the order of the rows within a version. As part of the key, it must differ between rows
    /// that share an id and a start.
    /// </summary>
    [Key(14)]
    public uint Index { get; set; }

    [Key(15)]
    public uint[]? TargetPositions { get; set; }

    /// <summary>
    /// One parameter above the base is enough: 120, 80 and 80 is a raise. With none above it, the
    /// row gets the "down" icon of its type.
    /// </summary>
    bool RaisesAnyParameter =>
        DanceBonusValue > EffectValueBase || VocalBonusValue > EffectValueBase || ActBonusValue > EffectValueBase;

    /// <summary>The rows of the version in force at a wall-clock time of the game's zone.</summary>
    public static PotentialSkillMaster[] GetListByIdAndDateTime(uint id, DateTime dateTime)
    {
        var rows = ById[id];
        // The term check works on Unix time, so the wall-clock time is converted once, before the
        // rows are walked.
        var time = TimeUtility.MasterDateTimeToLocalUnixTime(dateTime);
        // Versions change over at this hour and not at midnight. It is part of both bounds of a
        // term.
        var dateChangeHour = GetCommonValue.GetInt(CommonValueType.DateChangeHour, 0);
        // The first dated row in term, in table order, names the version. Undated rows are passed
        // over here, and when no dated row fits, the empty start selects them as the default.
        var version =
            rows.FirstOrDefault(row =>
                !string.IsNullOrEmpty(row.StartAt) && row.IsInTerm(time, dateChangeHour)
            )?.StartAt
            ?? "";
        // A missing and an empty start are treated alike, so both belong to the default version.
        // Rows are matched by start alone; their own ends are not checked again.
        return [.. rows.Where(row => (row.StartAt ?? "") == version).OrderBy(row => row.Index)];
    }

    public string GetTermFrom(int dateChangeHour) => $"{StartAt} {dateChangeHour:D2}:00:00";

    /// <summary>
    /// An open end becomes a fixed, far-off time, so the checker gets two bounds either way. The
    /// hour has two digits: 4 gives 04:00:00.
    /// </summary>
    public string GetTermTo(int dateChangeHour) =>
        string.IsNullOrEmpty(EndAt) ? "2099/12/31 23:59:59" : $"{EndAt} {dateChangeHour:D2}:00:00";

    /// <summary>
    /// Only the cast and team bonuses look at the values, since they have separate icons for up and
    /// down. A type without a case gives None.
    /// </summary>
    public PotentialSkillIconType GetSkillIconType() =>
        (PotentialSkillType)TypeId switch
        {
            PotentialSkillType.CastBonus => RaisesAnyParameter
                ? PotentialSkillIconType.PersonUp
                : PotentialSkillIconType.PersonDown,
            PotentialSkillType.CostumeCountBonus => PotentialSkillIconType.Costume,
            PotentialSkillType.TeamCountBonus or PotentialSkillType.AnotherTeamCountBonus => RaisesAnyParameter
                ? PotentialSkillIconType.TeamUp
                : PotentialSkillIconType.TeamDown,
            PotentialSkillType.ClosenessBonus => PotentialSkillIconType.Intimacy,
            PotentialSkillType.MusicSpecialized => PotentialSkillIconType.MusicAttack,
            PotentialSkillType.SelfBonus => PotentialSkillIconType.PersonUp,
            PotentialSkillType.PositionBonus => PotentialSkillIconType.PositionBonus,
            _ => PotentialSkillIconType.None,
        };

    /// <summary>
    /// When no checker can be made from the two texts, the row counts as out of term.
    /// </summary>
    bool IsInTerm(long time, int dateChangeHour) =>
        WildTermChecker.Create(GetTermFrom(dateChangeHour), GetTermTo(dateChangeHour)) is { } term
        && term.Check(time, out _);
}
