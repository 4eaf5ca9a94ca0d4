using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class DailyRankingAnswer
{
    /// <summary>The points of the term that runs.</summary>
    [EventKindAnswer(EnumEventType.DailyRanking)]
    static void Fill(Top.Response answer, uint eventId) => answer.CurrentTermBasicRankingPoint = 340;
}
