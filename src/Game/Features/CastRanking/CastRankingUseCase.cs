/*
 * Fetches cast rankings and their terms into two repositories and builds sorted models from what
 * is held there. Building a model does not fetch, so IsNeedFetch and InitialFetchAsync come first.
 */
using Api.CastRanking;

namespace Zarvo.CastRanking;

/// <param name="Ranks">From the top.</param>
sealed record CastRankingModel(
    uint TermId,
    DateTime StartAt,
    DateTime EndAt,
    CastRankingMode Mode,
    IReadOnlyList<CastRankEntity> Ranks
);

sealed class CastRankingUseCase(
    IApiCastRankingUseCase api,
    ICastRankingRepository rankings,
    ICastRankingHistoryRepository history
)
{
    static readonly CastRankingRequest[] Standard =
    [
        CastRankingRequest.WorldLatest,
        CastRankingRequest.LocalLatest,
        CastRankingRequest.LocalPrevious,
    ];

    /// <summary>
    /// One missing ranking is enough; InitialFetchAsync then asks for the whole Standard set.
    /// </summary>
    public bool IsNeedFetch() => Standard.Any(request => rankings.Get(request) is null);

    public async Task InitialFetchAsync()
    {
        var (fetched, terms) = await api.ConnectAsync(Standard, needHistory: true);
        // A null result leaves the held rankings as they were, while null terms are stored as an
        // empty list.
        fetched?.ForEach(rankings.Set);
        history.Set(terms ?? []);
    }

    public CastRankingModel? CreateWorldLatestModel() => GetRankingModel(CastRankingRequest.WorldLatest);

    /// <summary>
    /// Null when the ranking is not held. Casts with equal Order keep their held sequence, as
    /// OrderBy is stable.
    /// </summary>
    public CastRankingModel? GetRankingModel(CastRankingRequest request) =>
        rankings.Get(request) is { } held
            ? new(held.TermId, held.StartAt, held.EndAt, held.Mode, [.. held.Ranks.OrderBy(rank => rank.Order)])
            : null;
}
