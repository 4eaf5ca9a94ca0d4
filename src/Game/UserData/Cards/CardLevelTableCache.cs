using Model.Card;

namespace Zarvo.UserData.Cards;

/// <summary>The level-table rows that the server has sent since login.</summary>
sealed class CardLevelTableCache
{
    readonly Dictionary<uint, InnerCache> _cacheMap = new(100);

    /// <summary>True only when every level of the range, both ends included, is known.</summary>
    public bool TryGetCache(uint cardId, uint startLevel, uint endLevel, out LevelInfo[] levelTable)
    {
        levelTable = [];
        if (!_cacheMap.TryGetValue(cardId, out var cache))
            return false;
        var rows = new LevelInfo?[endLevel < startLevel ? 0 : endLevel - startLevel + 1];
        for (var index = 0; index < rows.Length; index++)
            rows[index] = cache.Get(startLevel + (uint)index);
        if (rows.Any(row => row is null))
            return false;
        levelTable = [.. rows.OfType<LevelInfo>()];
        return true;
    }

    public void AddCache(uint cardId, LevelInfo[]? levelTable)
    {
        if (levelTable is null)
            return;
        if (!_cacheMap.TryGetValue(cardId, out var cache))
            _cacheMap[cardId] = cache = new(cardId, GetCommonValue.GetInt(CommonValueType.ExtraLevelUpMaxLevel, 0) + 1);
        foreach (var row in levelTable.OfType<LevelInfo>())
            cache.Set(row);
    }

    public void ClearAll() => _cacheMap.Clear();

    /// <summary>
    /// One card's rows, a slot per level from 0 to the highest extra level as it was when the card's first rows came.
    /// A row above that still finds a slot: the table grows to hold it.
    /// </summary>
    public sealed class InnerCache(uint cardId, int size)
    {
        public uint CardId { get; } = cardId;
        public LevelInfo?[] LevelTable { get; private set; } = new LevelInfo?[Math.Max(size, 1)];

        public LevelInfo? Get(uint level) => level < LevelTable.Length ? LevelTable[level] : null;

        public void Set(LevelInfo row)
        {
            if (row.Level >= LevelTable.Length)
            {
                var table = LevelTable;
                Array.Resize(ref table, (int)row.Level + 1);
                LevelTable = table;
            }
            LevelTable[row.Level] = row;
        }
    }
}
