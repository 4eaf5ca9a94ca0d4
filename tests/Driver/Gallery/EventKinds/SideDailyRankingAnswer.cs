/*
 * Scales each camp's points by its id over the shared camp list: camp 1 has 900 in total and 120
 * for the day, camp 2 has 1,800 and 240, while the next reward stays at 3,000.
 */
using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class SideDailyRankingAnswer
{
    /// <summary>Each camp's totals, the later camps ahead, as of the last tally.</summary>
    [EventKindAnswer(EnumEventType.SideDailyRanking)]
    static void Fill(Top.Response answer, uint eventId) =>
        answer.SideDailyRankingInfoList = [
            .. EventKindPages
                .Camps(eventId)
                .Select(camp => new Top.SideDailyRankingInfo
                {
                    Category = camp.CampId,
                    CurrentPoint = 900 * camp.CampId,
                    NextRewardPoint = 3_000,
                    DailyPoint = 120 * camp.CampId,
                    LastUpdateTime = EventKindPages.LastTally,
                }),
        ];
}
