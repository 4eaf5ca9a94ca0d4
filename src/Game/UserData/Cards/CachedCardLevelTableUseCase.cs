/*
 * Answers a card's level rows from the cache when it holds the whole range, and otherwise asks the
 * server and stores what comes back.
 */
using Api.Card.LevelTable;
using Model.Card;

namespace Zarvo.UserData.Cards;

interface ICardLevelTableUseCase
{
    Task<LevelInfo[]> GetLevelTableAsync(uint cardId, uint startLevel, uint endLevel);
}

sealed class CachedCardLevelTableUseCase(
    IApiCardLevelTableUseCase _apiCardLevelTableUseCase,
    CardLevelTableCache _cache
) : ICardLevelTableUseCase
{
    public async Task<LevelInfo[]> GetLevelTableAsync(uint cardId, uint startLevel, uint endLevel)
    {
        // A reversed range shrinks to its start, so 5 to 3 is read as 5 to 5. Unclamped, it would
        // count as a cache hit with no rows for a card already cached.
        endLevel = Math.Max(startLevel, endLevel);
        if (_cache.TryGetCache(cardId, startLevel, endLevel, out var cached))
            return cached;
        // A null answer becomes an empty table, which stores no rows, so the next call asks the
        // server again.
        var table = await _apiCardLevelTableUseCase.GetAsync(cardId, startLevel, endLevel) ?? [];
        _cache.AddCache(cardId, table);
        return table;
    }
}

static class ICardLevelTableUseCaseExtensions
{
    /// <summary>
    /// Throws InvalidOperationException when the table comes back empty.
    /// </summary>
    public static async Task<LevelInfo> GetSpecificLevelInfoAsync(
        this ICardLevelTableUseCase tables,
        uint cardId,
        uint level
    ) => (await tables.GetLevelTableAsync(cardId, level, level)).First();
}
