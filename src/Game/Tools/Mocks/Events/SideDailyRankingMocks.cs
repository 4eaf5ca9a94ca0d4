/*
 * Gives a fixed standing for two camps, with their reward divisions and one past day. ConnectAsync
 * writes the player's standing directly and has Camp build the reward part from compact tuples.
 * The two parts are joined by CampId and by division id, so the ids must agree: camp 1 uses 11 to
 * 14 and camp 2 uses 15 to 18.
 */
using Model.Item;

namespace Api.Event.SideDailyRanking.RewardList;

/// <summary>Answers without the server: both camps' standing, four divisions of rewards each and one day's history.</summary>
sealed class MockApiEventSideDailyRankingRewardListUseCase : IApiEventSideDailyRankingRewardListUseCase
{
    /// <summary>
    /// These four arrays are static and are passed on here without copying, each to one division of
    /// both camps, so treat them as read-only.
    /// </summary>
    static readonly ItemData[] A = [new(1000, 9u, 10), new(102, 6u, 1000)];
    static readonly ItemData[] B = [new(102, 6u, 10000), new(1000, 9u, 50), new(1003, 9u, 50), new(998, 998u, 100)];
    static readonly ItemData[] C = [new(102, 6u, 5000), new(1000, 9u, 50), new(1002, 9u, 50)];
    static readonly ItemData[] D = [new(102, 6u, 2000), new(1000, 9u, 50), new(1001, 9u, 50)];

    public Task<Response> ConnectAsync(uint eventId)
    {
        // The clock is read once so that the term limit and both histories carry the same time.
        var now = GameTime.Now;
        return Task.FromResult(
            new Response
            {
                TermLimitTime = now,
                UserDailyRankingData =
                [
                    new()
                    {
                        // The standing fits the divisions below: 6,855,677 daily points lie above
                        // the 5,425,231 of division 12. Camp 2's 185,722 likewise fall in division
                        // 18, between 127,564 and 2,968,545. Adjust both places together.
                        CampId = 1,
                        Point = 1_000_070_000,
                        Rank = 5,
                        DailyPoint = 6_855_677,
                        RankingDivisionId = 12,
                    },
                    new()
                    {
                        CampId = 2,
                        Point = 3_498_456_456,
                        Rank = 434,
                        DailyPoint = 185_722,
                        RankingDivisionId = 18,
                    },
                ],
                SideDailyRankingRewardList =
                [
                    Camp(1, [(11, 0, A), (12, 5_425_231, B), (13, 2_968_545, C), (14, 127_569, D)], (386, 5478), now),
                    Camp(
                        2,
                        [(15, 0, A), (16, 9_425_231, B), (17, 2_968_545, C), (18, 127_564, D)],
                        (122, 147_855),
                        now
                    ),
                ],
            }
        );
    }

    /// <summary>
    /// The divisions keep the order they are passed in, and their bounds are not checked. The first
    /// one of each camp has a bottom of 0, so the bounds don't fall steadily down the list.
    /// </summary>
    static SideDailyRankingReward Camp(
        uint campId,
        (uint Division, ulong Bottom, ItemData[] Items)[] divisions,
        (uint Rank, ulong Point) history,
        long now
    ) =>
        new()
        {
            CampId = campId,
            DailyRankingRewardList =
            [
                .. divisions.Select(division => new Model.Event.Ranking.DailyRankingReward
                {
                    TargetRankingDivisionId = division.Division,
                    CurrentBottomPoint = division.Bottom,
                    ItemDataList = division.Items,
                }),
            ],
            DailyRankingHistory =
            [
                new()
                {
                    // The history entry is dated with the time of the call, not with an earlier
                    // day.
                    Date = now,
                    Rank = history.Rank,
                    DailyPoint = history.Point,
                },
            ],
        };
}
