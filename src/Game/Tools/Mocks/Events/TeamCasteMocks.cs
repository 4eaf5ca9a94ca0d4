/*
 * Stands in for the two calls of a team caste event, the ranking and the vote. Both complete at
 * once and keep nothing between calls, so a vote sent through the second leaves the ranking of the
 * first as it was.
 */
namespace Api.Event.TeamCaste.Ranking
{
    /// <summary>Answers without the server: eleven casts, the first six with a caste.</summary>
    sealed class MockApiEventTeamCasteRankingUseCase : IApiEventTeamCasteRankingUseCase
    {
        /// <summary>
        /// Listed by CastRank, not by CastId: cast 2 comes before cast 1. A CasteRank of 0 marks a
        /// cast without a caste.
        /// </summary>
        static readonly (uint CastId, uint CastRank, uint CasteRank)[] Ranks =
        [
            (2, 1, 1),
            (1, 2, 2),
            (3, 3, 3),
            (4, 4, 4),
            (5, 5, 5),
            (6, 6, 6),
            (7, 7, 0),
            (8, 8, 0),
            (9, 9, 0),
            (10, 10, 0),
            (11, 11, 0),
        ];

        /// <summary>
        /// The target casts mix both cases of the table: 1 and 6 have a caste, while 7, 9 and 10
        /// have none.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = GameTime.Now,
                    TeamCasteTargetCastList = [1, 6, 7, 9, 10],
                    CasteRankingInfos =
                    [
                        .. Ranks.Select(rank => new CasteRankingInfo
                        {
                            CastId = rank.CastId,
                            CastRank = rank.CastRank,
                            CasteRank = rank.CasteRank,
                            GlobalVotePoint = 100_000,
                            LocalVotePoint = 2000,
                        }),
                    ],
                }
            );
    }
}

namespace Api.Event.TeamCaste.Vote
{
    /// <summary>Answers without the server that the votes were sent, for 98765 points.</summary>
    sealed class MockApiEventTeamCasteVoteUseCase : IApiEventTeamCasteVoteUseCase
    {
        /// <summary>
        /// Item and count are echoed from the request, but the points are constant: one vote and
        /// ten votes both add 98765.
        /// </summary>
        public Task<Response> ConnectAsync(Request request) =>
            Task.FromResult(
                new Response
                {
                    ResultItem = new(request.ItemId, 0u, 1),
                    SentCount = request.Count,
                    AddPoint = 98765,
                }
            );
    }
}
