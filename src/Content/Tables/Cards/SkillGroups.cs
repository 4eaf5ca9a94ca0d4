/*
 * Keeps the names of skill categories, the echo kinds and the filter groups, and writes them to
 * their tables. AppealSkills uses the same data while building its rows: it takes an echo's id for
 * a design and asks NameOf for the name of a row's category. Build also adds the note count rows
 * that SupportSkills defines, as that class has no Build of its own.
 */
using static SkillCategoryType;

namespace Zarvo.Content;

/// <summary>The names under which appeal skills are shown and filtered.</summary>
sealed class SkillGroups : IContentModule
{
    /// <summary>
    /// The same object is referred to by designs in AppealSkills and added to the content by Build,
    /// so its id agrees in both places.
    /// </summary>
    public static readonly EchoSkillCategoryMaster ShortEcho = new()
    {
        Id = 1,
        Name = "短",
        CoolTime = 15_000,
    };
    public static readonly EchoSkillCategoryMaster MediumEcho = new()
    {
        Id = 2,
        Name = "中",
        CoolTime = 25_000,
    };
    public static readonly EchoSkillCategoryMaster LongEcho = new()
    {
        Id = 3,
        Name = "長",
        CoolTime = 40_000,
    };

    /// <summary>
    /// Every category that an appeal skill row can carry needs an entry here, as it supplies both
    /// the skill's name and the category's row.
    /// </summary>
    static readonly Dictionary<SkillCategoryType, string> Categories = new()
    {
        [None] = "無",
        [TeamScoreUp] = "組別加分",
        [SelfScoreUp] = "自身加分",
        [CenterScoreUp] = "中央加分",
        [SideScoreUp] = "兩側加分",
        [CastScoreUp] = "藝人加分",
        [FullBomb] = "全場爆破",
        [RightBomb] = "右側爆破",
        [LeftBomb] = "左側爆破",
        [AutoPerformance] = "自動演出",
        [LuckyStar] = "幸運星",
        [TeamJudgeUpgrade] = "組別判定強化",
        [PositionJudgeUpgrade] = "軌道判定強化",
        [MultiCombo] = "多重連擊",
        [FeverLong] = "長音狂熱",
        [LaneScoreUp] = "軌道加分",
        [CenterBomb] = "中央爆破",
        [ExtraAutoPerformance] = "特別自動演出",
        [GaugeStock] = "能量儲存",
        [insideBomb] = "內側爆破",
        [outsideBomb] = "外側爆破",
        [wsideBomb] = "兩側爆破",
        [CrossColorUp] = "交錯加分",
        [CastJudgeUpgrade] = "藝人判定強化",
        [waveBomb] = "波浪爆破",
        [ScorePlus] = "直接得分",
        [AllCastScoreUp] = "全員加分",
        [LaneScoreDown] = "軌道減分",
    };

    /// <summary>
    /// Groups by skill type, which is coarser than the category above: the bombs of all lanes fall
    /// under one Bomb type. A type listed nowhere here is found by no filter.
    /// </summary>
    static readonly Dictionary<string, AppealSkillType[]> Filters = new()
    {
        ["分數提升"] =
        [
            AppealSkillType.AllScoreUp,
            AppealSkillType.TeamScoreUp,
            AppealSkillType.CastScoreUp,
            AppealSkillType.PositionScoreUp,
            AppealSkillType.SelfScoreUp,
            AppealSkillType.Override,
        ],
        ["追加得分"] = [AppealSkillType.ExtraScore, AppealSkillType.ScorePlus],
        ["爆破"] = [AppealSkillType.Bomb],
        ["判定強化"] = [AppealSkillType.TeamJudgeSupport, AppealSkillType.CastJudgeSupport],
        ["自動演出"] = [AppealSkillType.AutoPerformance],
        ["多重連擊"] = [AppealSkillType.MultiCombo],
        ["長音狂熱"] = [AppealSkillType.FeverLong],
        ["交錯加分"] = [AppealSkillType.CrossColorUp],
        ["能量儲存"] = [AppealSkillType.GaugeStock],
        ["幸運星"] = [AppealSkillType.LuckyStar],
    };

    /// <summary>
    /// Throws for a category without a name instead of returning a blank one, so a gap shows up
    /// while the content is built.
    /// </summary>
    public static string NameOf(SkillCategoryType category) => Categories[category];

    public void Build(ContentSet content)
    {
        // The nameless row comes along because appeal skills without an echo point to InvalidId.
        content.AddRange([
            new EchoSkillCategoryMaster { Id = EchoSkillCategoryMaster.InvalidId },
            ShortEcho,
            MediumEcho,
            LongEcho,
        ]);
        foreach (var (category, name) in Categories)
            content.Add(new SkillCategoryMaster { Id = (uint)category, Name = name });
        // Ids are the position plus one, so the first filter has 1; putting a new entry in the
        // middle shifts the ids after it.
        foreach (var (index, (name, types)) in Filters.Index())
            content.Add(
                new AppealSkillFilterMaster
                {
                    Id = (uint)index + 1,
                    Name = name,
                    TargetSkillTypeIds = [.. types.Select(type => (uint)type)],
                }
            );
        content.AddRange(SupportSkills.NoteCountBonuses);
    }
}
