/*
 * Answers the song popularity vote and its ranking without linking them: a vote is not recorded,
 * so it never shows in the ranking.
 */
namespace Api.Event.MusicPopularity.Vote
{
    /// <summary>Answers without the server that the vote counted 98765 points.</summary>
    sealed class MockApiEventMusicPopularityVoteUseCase : IApiEventMusicPopularityVoteUseCase
    {
        /// <summary>
        /// The added points are the same whatever the count or song; only voteItemId finds its way
        /// into the answer.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, uint voteItemId, uint count, uint musicId) =>
            Task.FromResult(new Response { ResultItem = new(voteItemId, 0u, 1), AddPoint = 98765 });
    }
}

namespace Api.Event.MusicPopularity.Ranking
{
    /// <summary>Answers without the server: every song of the popularity votes, ranked in table order.</summary>
    sealed class MockApiEventMusicPopularityRankingUseCase : IApiEventMusicPopularityRankingUseCase
    {
        /// <summary>
        /// The rows are not filtered by eventId, so the ranks run on from 1 over the entire table.
        /// Both vote points are random and drawn anew on each call, while the rank comes from the
        /// row's position, so sorting by points won't reproduce the ranks. An empty table gives an
        /// empty list.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    LastUpdateTime = GameTime.Now,
                    MusicRankingInfoList =
                    [
                        .. EventMusicPopularityMusicMaster
                            .GetList()
                            .Select(
                                (row, index) =>
                                    new MusicRankingInfo
                                    {
                                        MusicId = row.MusicId,
                                        GlobalVotePoint = RandomUtility.GetRandomUint(),
                                        LocalVotePoint = RandomUtility.GetRandomUint(),
                                        Rank = (uint)index + 1,
                                    }
                            ),
                    ],
                }
            );
    }
}
