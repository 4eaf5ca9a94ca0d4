namespace Zarvo.UserData.Items;

sealed class GetUserItemUseCase(IUserItemRepository items)
{
    public ItemModel GetByMasterId(uint masterId) => new(ItemMaster.Get(masterId), items.GetNumber(masterId));

    public List<ItemModel> GetAll() => items.GetAll().ConvertAll(ItemModel.FromEntity);

    public bool CanUseItem(uint masterId, uint useCount) => items.GetNumber(masterId) >= useCount;

    /// <summary>Lowers the count in memory only, and never below 0.</summary>
    public void UseItem(uint masterId, uint useCount)
    {
        if (items.Get(masterId) is { } held)
            held.Number -= Math.Min(held.Number, useCount);
    }

    public sealed class Factory : Factory<GetUserItemUseCase>;
}
