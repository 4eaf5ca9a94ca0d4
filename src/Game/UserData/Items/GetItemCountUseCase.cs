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
    readonly ISharedUserDataRepository _sharedUserDataRepository = shared;
    readonly IUserDataRepository _userDataRepository = user;
    readonly IUserItemRepository _userItemRepository = items;
    readonly IItemLimitNumberRepository _itemLimitRepository = limits;
    readonly IUserSouvenirItemRepository _userSouvenirItemRepository = souvenirs;

    public uint Get(ItemData item) =>
        (ItemType)item.ItemType switch
        {
            ItemType.Yell => _userDataRepository.UserData.Yell,
            ItemType.ThanksPoint => _userDataRepository.UserData.ThanksPoint,
            ItemType.Tip => _userDataRepository.UserData.Tip,
            ItemType.SkillupStarPiece => _userDataRepository.UserData.SkillupStarPiece,
            ItemType.Souvenir => _userSouvenirItemRepository.GetNumber(item.ItemId, ItemType.Souvenir),
            // Paid medals buy whatever free ones do.
            ItemType.FreeDia => _sharedUserDataRepository.SharedUserData.TotalMedal,
            ItemType.PaidDia => _sharedUserDataRepository.SharedUserData.PaidMedal,
            _ => _userItemRepository.GetNumber(item.ItemId),
        };

    public uint Get(uint itemId) =>
        ItemMaster.GetOrDefault(itemId) is { } item ? Get(new ItemData(item.Id, item.TypeId, 0)) : 0;

    public uint GetItemPossessionMax(ItemType type) =>
        type.IsDia()
            ? GetCommonValue.GetUInt(CommonValueType.MaxDiaPossession)
            : _itemLimitRepository.FindByItemType(type);

    public sealed class Factory : Factory<GetItemCountUseCase>;
}
