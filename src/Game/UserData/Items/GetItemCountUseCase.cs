using Model.Item;

namespace Zarvo.UserData.Items;

/// <summary>How many the player holds of an item in the mode being played, and the most he may hold (0: no limit known).</summary>
interface IHeldItemCounts
{
    uint Get(ItemData item);
    uint GetItemPossessionMax(ItemType type);
}

/// <summary>How many the player holds of any kind of item, currencies included.</summary>
sealed class GetItemCountUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserItemRepository items,
    IItemLimitNumberRepository limits,
    IUserSouvenirItemRepository souvenirs
) : IHeldItemCounts
{
    public uint Get(ItemData item) =>
        (ItemType)item.ItemType switch
        {
            ItemType.Yell => user.UserData.Yell,
            ItemType.ThanksPoint => user.UserData.ThanksPoint,
            ItemType.Tip => user.UserData.Tip,
            ItemType.SkillupStarPiece => user.UserData.SkillupStarPiece,
            ItemType.Souvenir => souvenirs.GetNumber(item.ItemId, ItemType.Souvenir),
            // Paid medals buy whatever free ones do.
            ItemType.FreeDia => shared.SharedUserData.TotalMedal,
            ItemType.PaidDia => shared.SharedUserData.PaidMedal,
            _ => items.GetNumber(item.ItemId),
        };

    public uint Get(uint itemId) =>
        ItemMaster.GetOrDefault(itemId) is { } item ? Get(new ItemData(item.Id, item.TypeId, 0)) : 0;

    public uint GetItemPossessionMax(ItemType type) =>
        type.IsDia() ? GetCommonValue.GetUInt(CommonValueType.MaxDiaPossession) : limits.FindByItemType(type);

    public sealed class Factory : Factory<GetItemCountUseCase>;
}
