using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>Two camps ranked day by day: the camps, and a term for each day of the calendar.</summary>
sealed class CampDailyRankingRows : EventKindRows
{
    public const uint CampDailyRanking = 20;

    public override EnumEventType[] Kinds => [EnumEventType.CampDailyRanking];

    public override string Story(Stage stage) => "兩個陣營每天一賽，為自己的陣營拿下這一天。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("陣營日賽", "兩個陣營每天重新比拚點數，\n排名每5分更新一次。"));

    public override void Add(ContentSet content, Stage stage)
    {
        Camps(content, stage);
        DayTerms(content, stage, DailyRounds);
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage CampDailyRankingEvent = Evergreen(
        CampDailyRanking,
        EnumEventType.CampDailyRanking,
        "兩營日賽",
        "CAMP DAYS",
        Palette.Sky,
        [9, 15]
    ) with
    {
        Songs = [4, 4, 6],
    };
}
