using Model.Card;

namespace Zarvo.UserData.Cards;

/// <summary>The level-table rows that the server has sent since login.</summary>
sealed class CardLevelTableCache
{
    readonly Dictionary<(uint CardId, uint Level), LevelInfo> _rows = [];

    /// <summary>True only when every level of the range, both ends included, is known.</summary>
    public bool TryGetCache(uint cardId, uint startLevel, uint endLevel, out LevelInfo[] levelTable)
    {
        levelTable = [];
        List<LevelInfo> rows = [];
        for (var level = startLevel; level <= endLevel; level++)
        {
            if (!_rows.TryGetValue((cardId, level), out var row))
                return false;
            rows.Add(row);
        }
        levelTable = [.. rows];
        return true;
    }

    public void AddCache(uint cardId, LevelInfo[]? levelTable)
    {
        foreach (var row in levelTable?.OfType<LevelInfo>() ?? [])
            _rows[(cardId, row.Level)] = row;
    }

    public void ClearAll() => _rows.Clear();
}
