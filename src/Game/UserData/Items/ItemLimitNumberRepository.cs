/*
 * Keeps the limits sent by the server by item type, for GetItemCountUseCase to read.
 */
using Api.User.Login;

namespace Zarvo.UserData.Items;

/// <summary>How many items of each type the player may hold.</summary>
interface IItemLimitNumberRepository
{
    void Initialize(IEnumerable<MaxItemNum> maxNums);
    uint FindByItemType(ItemType type);
}

sealed class ItemLimitNumberRepository : IItemLimitNumberRepository
{
    readonly Dictionary<ItemType, uint> _limits = [];

    public void Initialize(IEnumerable<MaxItemNum> maxNums)
    {
        // For a repeated type the last entry wins, and a type missing from a later list keeps its
        // earlier limit.
        foreach (var max in maxNums)
            _limits[(ItemType)max.ItemType] = max.MaxNum;
    }

    public uint FindByItemType(ItemType type)
    {
        // An unknown type gives 0. Dia is not logged, as GetItemCountUseCase takes its limit from
        // a common value.
        var limit = _limits.GetValueOrDefault(type);
        if (limit == 0 && !type.IsDia())
            Log.Error($"未設定持有數上限ItemType {type}");
        return limit;
    }
}
