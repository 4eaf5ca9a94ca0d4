using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>The star of the day: a term for each ranking day, and each day's divisions with their rewards.</summary>
sealed class DailyRankingRows : EventKindRows
{
    public const uint DailyRanking = 19;

    public override EnumEventType[] Kinds => [EnumEventType.DailyRanking];

    public override string Story(Stage stage) => "每天選出一位今日之星，會是誰呢？";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("每日排名", "排名每天重新開始，\n活動頂端顯示當天的活動pt與名次。"));

    public override void Add(ContentSet content, Stage stage)
    {
        DayTerms(content, stage, RankingDays, day => $"{BannerFolder}daily_ranking_day{day}");
        DayRewards(content, stage.Id);
        foreach (var day in Enumerable.Range(1, RankingDays))
            content.Draw(
                $"{BannerFolder}daily_ranking_day{day}.jpg",
                960,
                120,
                pen =>
                    pen.Banner(
                        $"第{day}天 排名報酬",
                        "名次越高，鑽石越多",
                        Palette.Rose,
                        subject => subject.Motif(Items.FreeDia.ResourceName)
                    )
            );
    }

    /// <summary>Where the pictures of a ranking term's rewards lie.</summary>
    internal const string BannerFolder = "Event/RankingReward/";

    /// <summary>The star of the day is chosen on three days.</summary>
    const int RankingDays = 3;

    /// <summary>Each day of a daily ranking pays its divisions: Dia, more the higher, and the first ten a drink.</summary>
    static void DayRewards(ContentSet content, uint id)
    {
        uint[] dia = [500, 300, 150, 50, 10];
        foreach (var band in Divisions(id))
            content.Add(BasicDivision(id, band));
        foreach (var day in Enumerable.Range(1, RankingDays))
        foreach (var (index, band) in Divisions(id).Index())
            content.AddRange(TermRewards(id, (uint)day, band.Id, band.Id * 100 + (uint)day * 10, dia, index));
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage DailyRankingEvent = Evergreen(
        DailyRanking,
        EnumEventType.DailyRanking,
        "今日之星",
        "STAR OF THE DAY",
        Palette.Rose,
        [2, 13]
    ) with
    {
        Songs = [2],
    };
}
