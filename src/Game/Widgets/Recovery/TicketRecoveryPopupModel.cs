namespace Zarvo.Widgets.Recovery;

/// <summary>Lists the ways in which one pool can be refilled.</summary>
sealed class TicketRecoveryPopupModel(
    RecoveryType _recoveryType,
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserItemRepository _itemRepository
)
{
    const int RecoveryNeedItemValue = 1;

    /// <summary>The items that refill this pool, beside those that refill both.</summary>
    readonly ItemType _itemType = ItemTypeOf(_recoveryType);

    public static ItemType ItemTypeOf(RecoveryType type) =>
        type == RecoveryType.Ticket ? ItemType.TicketPointRecovery : ItemType.TrainingPointRecovery;

    /// <summary>Diamonds first, then the normal items; a permanent one is offered even when none is held.</summary>
    public TicketRecoveryViewData[] CreateRecoveryCostDataList() =>
        [
            new(CreateRecoveryCostDataToDia()),
            .. CreateRecoveryCostDataToItem(PointRecoveryItemType.Normal, isShowNonPossession: true)
                .Select(cost => new TicketRecoveryViewData(cost)),
        ];

    /// <summary>The held special items.</summary>
    public TicketRecoveryViewData[] CreateRecoveryOtherCostDataList() =>
        [
            .. CreateRecoveryCostDataToItem(PointRecoveryItemType.Special, isShowNonPossession: false)
                .Select(cost => new TicketRecoveryViewData(cost)),
        ];

    /// <summary>Free and paid diamonds together.</summary>
    public RecoveryCostItemData CreateRecoveryCostDataToDia() =>
        RecoveryCostItemData.CreateFreeDia(_sharedUserDataRepository.SharedUserData.TotalMedal, _recoveryType);

    /// <summary>The items of one view group are offered as its first, with their numbers added up.</summary>
    public IEnumerable<RecoveryCostItemData> CreateRecoveryCostDataToItem(
        PointRecoveryItemType kind,
        bool isShowNonPossession
    ) =>
        from item in ItemMaster.GetList(isEnableOnly: true)
        where item.TypeId == (uint)ItemType.TicketAndTrainingPointRecovery || item.TypeId == (uint)_itemType
        let value = RecoveryItemValueMaster.GetOrDefault(item.Id)
        let held = _itemRepository.GetNumber(item.Id)
        where value?.RecoveryItemType == (uint)kind && (held > 0 || (isShowNonPossession && !item.HasLimit))
        orderby item.Id
        group (Item: item, Value: value, Held: held) by (
            value.ViewGroup,
            value.ViewGroup == 0 ? item.Id : 0
        ) into members
        let first = members.First()
        select new RecoveryCostItemData(
            new(first.Item, (uint)members.Sum(member => member.Held)),
            first.Value,
            RecoveryNeedItemValue
        );

    public sealed class Factory : Factory<RecoveryType, TicketRecoveryPopupModel>;
}
