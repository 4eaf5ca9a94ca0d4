using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class DailyRankingAnswer
{
    /// <summary>The points of the term that runs.</summary>
    [EventKindAnswer(EnumEventType.DailyRanking)]
    static void Fill(Top.Response answer, uint eventId) => answer.CurrentTermBasicRankingPoint = 340;

    /// <summary>The points of the term that runs, beside the camps' totals.</summary>
    [EventKindAnswer(EnumEventType.CampDailyRanking)]
    static void FillCamps(Top.Response answer, uint eventId) => Fill(answer, eventId);
}
