using Zarvo.LiveMain;

/// <summary>
/// One effect of an appeal skill. The rows of a split level fire together; the row at the highest level and index 0 is
/// the one shown.
/// </summary>
[MessagePackObject]
public sealed class AppealSkillMaster : MasterBase<(uint Id, uint Index, uint SplitLevel), AppealSkillMaster>
{
    public const uint InvalidId = 0;

    const uint CenterPosition = 3;

    static readonly MasterIndex<uint, AppealSkillMaster> ById = new(GetList, row => row.Id);

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint Index { get; set; }

    [Key(2)]
    public uint SplitLevel { get; set; }

    [Key(3)]
    public string? Name { get; set; }

    /// <summary>A <see cref="AppealSkillType"/>.</summary>
    [Key(4)]
    public uint TypeId { get; set; }

    /// <summary>A <see cref="SkillCategoryType"/>.</summary>
    [Key(5)]
    public uint CategoryId { get; set; }

    [Key(6)]
    public string? Description { get; set; }

    [Key(7)]
    public uint[]? TargetMusicIds { get; set; }

    [Key(8)]
    public uint[]? TargetCastIds { get; set; }

    [Key(9)]
    public uint[]? TargetTeamIds { get; set; }

    /// <summary>Lanes, counted from 1 on the left.</summary>
    [Key(10)]
    public uint[]? TargetPositions { get; set; }

    /// <summary>Milliseconds.</summary>
    [Key(11)]
    public uint Duration { get; set; }

    [Key(12)]
    public uint TargetMeasureCount { get; set; }

    /// <summary>The score bonus group: bonuses add up within a group, and the groups multiply.</summary>
    [Key(13)]
    public uint Attribute { get; set; }

    /// <summary>One value for each firing that overlaps an earlier one; ratios are in percent.</summary>
    [Key(14)]
    public uint[]? BonusValues { get; set; }

    [Key(15)]
    public uint MaxBonusValue { get; set; }

    /// <summary>The <see cref="EchoSkillCategoryMaster"/> row; a skill without echo names row 0.</summary>
    [Key(16)]
    public uint EchoSkillType { get; set; }

    /// <summary>Milliseconds.</summary>
    [Key(17)]
    public uint CoolTime { get; set; }

    [Key(18)]
    public bool OneShot { get; set; }

    [Key(19)]
    public bool IsDebuff { get; set; }

    [IgnoreMember]
    public bool IsValidTargetTeamIds => (TargetTeamIds ?? []).Any(id => id != 0);

    [IgnoreMember]
    public bool IsValidTargetPositions => (TargetPositions ?? []).Any(position => position != 0);

    public static AppealSkillMaster Get(uint id, SkillIndex skillIndex, SplitLevel splitLevel) =>
        Get((id, skillIndex.AsPrimitive(), splitLevel.AsPrimitive()));

    public static AppealSkillMaster? GetOrDefault(uint id, SkillIndex skillIndex, SplitLevel splitLevel) =>
        GetOrDefault((id, skillIndex.AsPrimitive(), splitLevel.AsPrimitive()));

    public static List<AppealSkillMaster> GetList(uint id) => [.. ById[id]];

    public static List<AppealSkillMaster> GetList(uint id, SplitLevel splitLevel) =>
        [.. ById[id].Where(row => row.SplitLevel == splitLevel.AsPrimitive())];

    /// <summary>
    /// The rows of every skill that a card released by then carries at some stage. The empty date is the moment of the
    /// call; the tables are read afresh each time the list is walked.
    /// </summary>
    public static IEnumerable<AppealSkillMaster> GetEnableList(DateTime dateTime = default)
    {
        var time = dateTime.OrNow();
        return Walk();

        IEnumerable<AppealSkillMaster> Walk()
        {
            var ids = CardMaster
                .GetEnableList(time)
                .SelectMany(card => CardEvolutionMaster.GetListByCardId(card.ID))
                .Select(evolution => evolution.AppealSkillId)
                .Distinct();
            foreach (var id in ids)
            foreach (var row in ById[id])
                yield return row;
        }
    }

    public AppealSkillIconType GetSkillIconType() =>
        (AppealSkillType)TypeId switch
        {
            AppealSkillType.AllScoreUp
            or AppealSkillType.TeamScoreUp
            or AppealSkillType.CastScoreUp
            or AppealSkillType.PositionScoreUp => AppealSkillIconType.ScoreBonus,
            AppealSkillType.Bomb => AppealSkillIconType.Bomb,
            AppealSkillType.TeamJudgeSupport or AppealSkillType.CastJudgeSupport => AppealSkillIconType.ValueUp,
            AppealSkillType.FeverLong => AppealSkillIconType.FeverLong,
            AppealSkillType.AutoPerformance => AppealSkillIconType.PositionAuto,
            AppealSkillType.MultiCombo => AppealSkillIconType.MultiHit,
            AppealSkillType.Override when TargetPositions.Contains(CenterPosition) => AppealSkillIconType.CenterColorUp,
            AppealSkillType.Override => AppealSkillIconType.ScoreBonus,
            AppealSkillType.LuckyStar => AppealSkillIconType.ResultBoost,
            AppealSkillType.GaugeStock => AppealSkillIconType.GaugeStock,
            AppealSkillType.CrossColorUp => AppealSkillIconType.CrossColorUp,
            AppealSkillType.ScorePlus => AppealSkillIconType.ScorePlus,
            _ => AppealSkillIconType.None,
        };
}
