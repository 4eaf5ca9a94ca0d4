using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>Two camps ranked day by day: the camps, and a term for each day of the calendar.</summary>
sealed class CampDailyRankingRows : EventKindRows
{
    public const uint CampDailyRanking = 20;

    public override EnumEventType[] Kinds => [EnumEventType.CampDailyRanking];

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
