/*
 * Builds cast rankings locally and hands them back in an already completed task. ConnectAsync
 * turns each request into one ranking, with its dates from Start and End and a fresh shuffle from
 * Ranks, and adds histories only when asked. Nothing is kept between calls, so the dates move with
 * the clock and the ranks change each time.
 */
namespace Api.CastRanking;

/// <summary>
/// Answers without the server: each asked ranking with the eighteen casts in a random order, none falling, and
/// thirty weeks of history from this one on.
/// </summary>
sealed class MockApiCastRankingUseCase : IApiCastRankingUseCase
{
    const uint Week = 604800;
    const int CastCount = 18;
    const int HistoryCount = 30;

    public Task<(
        List<Zarvo.CastRanking.CastRankingEntity>? Rankings,
        List<Zarvo.CastRanking.CastRankingHistoryEntity>? Histories
    )> ConnectAsync(CastRankingRequest[] requests, bool needHistory)
    {
        List<Zarvo.CastRanking.CastRankingEntity> rankings =
        [
            .. requests.Select(request => new Zarvo.CastRanking.CastRankingEntity
            {
                TermId = request.TermId,
                StartAt = TimeUtility.FromUnixTimeToLocalTime(Start(request.TermId)),
                EndAt = TimeUtility.FromUnixTimeToLocalTime(End(request.TermId)),
                Mode = request.Mode,
                Ranks = Ranks(),
            }),
        ];
        // Offsets 0 to 29 go with first arguments 1 to 30, so entry 1 starts now and entry 30
        // starts 29 weeks later. Without needHistory the list is empty, not null.
        List<Zarvo.CastRanking.CastRankingHistoryEntity> histories = needHistory
            ?
            [
                .. Enumerable
                    .Range(0, HistoryCount)
                    .Select(term => new Zarvo.CastRanking.CastRankingHistoryEntity(
                        (uint)term + 1,
                        Start((uint)term),
                        End((uint)term)
                    )),
            ]
            : [];
        return Task.FromResult<(
            List<Zarvo.CastRanking.CastRankingEntity>?,
            List<Zarvo.CastRanking.CastRankingHistoryEntity>?
        )>((rankings, histories));
    }

    /// <summary>
    /// The product is taken in uint, which holds terms up to 7101 (7101 * 604800 = 4,294,684,800).
    /// </summary>
    static long Start(uint term) => Dorvel.UnixTime.Now + term * Week;

    static long End(uint term) => Dorvel.UnixTime.Now + term * Week + Week;

    /// <summary>
    /// The index is counted after the shuffle, so ranks run from 1 to 18 without gaps and each cast
    /// appears once: if cast 7 sorts first, it gets rank 1. Points are drawn separately and need
    /// not fall with the rank.
    /// </summary>
    static List<Zarvo.CastRanking.CastRankEntity> Ranks() =>
        [
            .. Enumerable
                .Range(1, CastCount)
                .OrderBy(_ => Guid.NewGuid())
                .Select(
                    (castId, index) =>
                        new Zarvo.CastRanking.CastRankEntity(
                            (uint)index + 1,
                            (uint)castId,
                            $"訊息{Guid.NewGuid().ToString()[..4]}",
                            (ulong)RandomUtility.Between(0, 999_999_998),
                            (Zarvo.CastRanking.CastRankDiffType)Dice.Shared.Next(0, 2)
                        )
                ),
        ];
}
