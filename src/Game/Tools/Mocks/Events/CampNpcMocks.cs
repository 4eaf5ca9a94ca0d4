namespace Api.Event.CampNpc.RankingDivision
{
    /// <summary>Answers without the server: eight divisions, each ten times the next.</summary>
    sealed class MockApiEventCampNpcRankingDivisionUseCase : IApiEventCampNpcRankingDivisionUseCase
    {
        /// <summary>
        /// The exponent falls as the division id rises: division 1 starts at 10^9 and division 8 at
        /// 10^2, or 100. The 12,000,000 points therefore pass the 10^7 bottom of division 3 but not
        /// the 10^8 of division 2. Beyond ten divisions the exponent would turn negative and the
        /// cast would truncate the bottom to 0.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    Point = 12_000_000,
                    Rank = 120,
                    CampNpcRankingDivisionList =
                    [
                        .. Enumerable
                            .Range(1, 8)
                            .Select(division => new CampNpcRankingDivision
                            {
                                DivisionId = (uint)division,
                                CurrentBottomPoint = (ulong)Math.Pow(10, 10 - division),
                            }),
                    ],
                }
            );
    }
}

namespace Api.Event.CampNpc.Ranking
{
    /// <summary>Answers without the server a ranking of the top twenty-five and the twenty-five above the player.</summary>
    sealed class MockApiEventCampNpcRankingUseCase : IApiEventCampNpcRankingUseCase
    {
        /// <summary>
        /// The data set comes entirely from the helper, so changes to how entries are generated
        /// belong there; only the inputs are chosen here.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RankingDataSet = Zarvo.DebugTool.MockRankings.Set(
                        5658,
                        1_245_333_567,
                        "Second",
                        topFollow: true,
                        userFollow: true,
                        topPoint: 3_456_789
                    ),
                }
            );
    }
}
