/*
 * Stores cast rankings by mode and term, and the list of past terms separately. A ranking set
 * again for the same mode and term replaces the earlier one, while other terms stay.
 */
using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.UserData.Casts;

interface ICastRankingRepository
{
    void Set(CastRankingEntity entity);
    /// <summary>
    /// Null means that no ranking was stored for this mode and term.
    /// </summary>
    CastRankingEntity? Get(CastRankingMode mode, uint termId);
    bool Has(CastRankingMode mode, uint termId);
}

sealed class CastRankingRepository : ICastRankingRepository
{
    readonly Dictionary<(CastRankingMode, uint), CastRankingEntity> _rankings = [];

    public void Set(CastRankingEntity entity) => _rankings[(entity.Mode, entity.TermId)] = entity;

    public CastRankingEntity? Get(CastRankingMode mode, uint termId) => _rankings.GetValueOrDefault((mode, termId));

    public bool Has(CastRankingMode mode, uint termId) => _rankings.ContainsKey((mode, termId));
}

static class ICastRankingRepositoryHelper
{
    /// <summary>
    /// Lets a request serve as the key, so its mode and term cannot be mixed up by the caller.
    /// </summary>
    public static CastRankingEntity? Get(this ICastRankingRepository rankings, CastRankingRequest request) =>
        rankings.Get(request.Mode, request.TermId);
}

/// <summary>The past terms of the world ranking.</summary>
interface ICastRankingHistoryRepository
{
    IReadOnlyList<CastRankingHistoryEntity> Get();
    void Set(IReadOnlyList<CastRankingHistoryEntity> terms);
}

sealed class CastRankingHistoryRepository : ICastRankingHistoryRepository
{
    /// <summary>
    /// Empty until the first Set, so an empty list does not tell whether the terms were ever
    /// loaded.
    /// </summary>
    IReadOnlyList<CastRankingHistoryEntity> _terms = [];

    public IReadOnlyList<CastRankingHistoryEntity> Get() => _terms;

    public void Set(IReadOnlyList<CastRankingHistoryEntity> terms) => _terms = terms;
}
