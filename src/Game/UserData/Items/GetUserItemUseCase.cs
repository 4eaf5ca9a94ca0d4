/*
 * Turns held items into display models and checks or lowers their counts through the item store.
 */
namespace Zarvo.UserData.Items;

sealed class GetUserItemUseCase(IUserItemRepository _userItemRepository)
{
    /// <summary>
    /// An item that is not held gives a model with the number 0.
    /// </summary>
    public ItemModel GetByMasterId(uint masterId) =>
        new(ItemMaster.Get(masterId), _userItemRepository.GetNumber(masterId));

    public List<ItemModel> GetAll() => _userItemRepository.GetAll().ConvertAll(ItemModel.FromEntity);

    /// <summary>
    /// A useCount of 0 passes even when nothing is held.
    /// </summary>
    public bool CanUseItem(uint masterId, uint useCount) => _userItemRepository.GetNumber(masterId) >= useCount;

    /// <summary>Lowers the count in memory only, and never below 0.</summary>
    public void UseItem(uint masterId, uint useCount)
    {
        // Holding 3 and using 5 leaves 0; without Math.Min the unsigned count would wrap round.
        if (_userItemRepository.Get(masterId) is { } held)
            held.Number -= Math.Min(held.Number, useCount);
    }

    public sealed class Factory : Factory<GetUserItemUseCase>;
}
