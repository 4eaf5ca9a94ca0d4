namespace Zarvo.Widgets.Recovery;

/// <summary>Lists the ways in which one pool can be refilled.</summary>
sealed class TicketRecoveryPopupModel(
    RecoveryType recoveryType,
    ISharedUserDataRepository shared,
    IUserItemRepository items
)
{
    const int RecoveryNeedItemValue = 1;

    public static ItemType ItemTypeOf(RecoveryType type) =>
        type == RecoveryType.Ticket ? ItemType.TicketPointRecovery : ItemType.TrainingPointRecovery;

    public RecoveryCostItemData[] CreateRecoveryCostDataList() =>
        [
            RecoveryCostItemData.CreateFreeDia(shared.SharedUserData.TotalMedal, recoveryType),
            .. CreateRecoveryCostDataToItem(PointRecoveryItemType.Normal, isShowNonPossession: true),
        ];

    public RecoveryCostItemData[] CreateRecoveryOtherCostDataList() =>
        [.. CreateRecoveryCostDataToItem(PointRecoveryItemType.Special, isShowNonPossession: false)];

    /// <summary>The items of one view group are offered as its first, with their numbers added up.</summary>
    IEnumerable<RecoveryCostItemData> CreateRecoveryCostDataToItem(
        PointRecoveryItemType kind,
        bool isShowNonPossession
    ) =>
        from item in ItemMaster.GetList(isEnableOnly: true)
        where
            item.TypeId == (uint)ItemType.TicketAndTrainingPointRecovery
            || item.TypeId == (uint)ItemTypeOf(recoveryType)
        let value = RecoveryItemValueMaster.GetOrDefault(item.Id)
        let held = items.GetNumber(item.Id)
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
}
