/*
 * Answers the medley event's reward and ranking calls with generated data for both halves. The
 * reward list builds its ranking tiers through Divisions, and the ranking call leaves its entries
 * to MockRankings.Set, giving each half different arguments. The eventId is not read and nothing
 * is kept between calls.
 */
using Model.Item;

namespace Api.Event.Medley.RewardList
{
    /// <summary>Answers without the server: both halves' points and ten divisions of rewards each.</summary>
    sealed class MockApiEventMedleyRewardListUseCase : IApiEventMedleyRewardListUseCase
    {
        /// <summary>
        /// The total is written by hand as the sum of the halves, 123,456 + 987,654 = 1,111,110, so
        /// change the three together.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CurrentTotalPoint = 1_111_110,
                    CurrentFirstHalfPoint = 123_456,
                    CurrentSecondHalfPoint = 987_654,
                    ReceivedRewardIds = [],
                    CurrentPeriodId = 0,
                    FirstHalfRankingRewards = Divisions(400_000),
                    SecondHalfRankingRewards = Divisions(100_000_000),
                }
            );

        /// <summary>
        /// Each division is one point wide and its bottom is the next one's top: from 400,000,
        /// division 1 spans 399,999 to 399,998 and division 2 spans 399,998 to 399,997. The
        /// subtraction is unsigned, so top must be at least 11 for division 10 not to wrap.
        /// </summary>
        static MedleyRankingReward[] Divisions(ulong top) =>
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(d => new MedleyRankingReward
                    {
                        TargetRankingDivisionId = (uint)d,
                        CurrentTopPoint = top - (uint)d,
                        CurrentBottomPoint = top - 1 - (uint)d,
                        ItemDataList = [.. Enumerable.Range(0, 5).Select(_ => new ItemData(1, 1, 10))],
                    }),
            ];
    }
}

namespace Api.Event.Medley.Ranking
{
    /// <summary>Answers without the server both halves' rankings: the top twenty-five and the twenty-five above the player.</summary>
    sealed class MockApiEventMedleyRankingUseCase : IApiEventMedleyRankingUseCase
    {
        /// <summary>
        /// The halves cover different cases: the first has followed users in the top tier and
        /// points falling by rank, the second has no follows and the same 3,456,789 points for the
        /// whole top tier.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    FirstHalfMedleyRankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        1234,
                        3_456_789,
                        "First",
                        topFollow: true,
                        userFollow: false
                    ),
                    SecondHalfBlockId = 1,
                    SecondHalfMedleyRankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        5658,
                        1_245_333_567,
                        "Second",
                        topFollow: false,
                        userFollow: false,
                        topPoint: 3_456_789
                    ),
                }
            );
    }
}
