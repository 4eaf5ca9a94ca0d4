namespace Zarvo.Widgets.Recovery;

/// <summary>One way to pay for a recovery.</summary>
/// <param name="itemModel">What is paid with, in the number that the player holds.</param>
sealed class RecoveryCostItemData(
    ItemModel itemModel,
    RecoveryItemValueMaster valueMaster,
    int needValuePerOnce,
    string? description = null
)
{
    public ItemModel ItemModel => itemModel;

    /// <summary>What one use restores.</summary>
    public RecoveryItemValueMaster ValueMaster => valueMaster;

    public string Description => description ?? itemModel.Description;
    public uint RecoveryCount { get; set; } = 1;
    public int NeedValue => (int)RecoveryCount * needValuePerOnce;
    public ItemType UseItemType => itemModel.Type;
    public bool IsTicketPointRecovery => valueMaster.IsTicketPointRecovery();
    public bool IsTrainingPointRecovery => valueMaster.IsTrainingPointRecovery();
    public bool CanRecovery => itemModel.Number != 0 && itemModel.Number >= NeedValue;
    public bool CanMultipleRecovery => valueMaster.CanUseMultiple && !UseItemType.IsDia();
    public bool IsEnable => itemModel.Master.IsEnable;

    public static RecoveryCostItemData FromItemEntity(ItemEntity entity, int needValue) =>
        new(ItemModel.FromEntity(entity), RecoveryItemValueMaster.Get(entity.MasterId), needValue);

    /// <summary>Diamonds restore what the pool's standard item does.</summary>
    public static RecoveryCostItemData CreateFreeDia(uint diaHaveCount, RecoveryType recoveryType)
    {
        var (standardItemId, priceKey, point) =
            recoveryType == RecoveryType.Ticket
                ? (ItemMaster.TicketPointRecoveryItemId, CommonValueType.TicketRecoveryMedalCount, ItemType.TicketPoint)
                : (
                    ItemMaster.TrainingPointRecoveryItemId,
                    CommonValueType.TrainingRecoveryMedalCount,
                    ItemType.TrainingPoint
                );
        var dia = new ItemModel(ItemMaster.Get(ItemMaster.FreeDiaItemId.Value), diaHaveCount);
        var price = GetCommonValue.GetInt(priceKey);
        var description = MessageDataType.PopupTicketUseRecoveryItemText.Get(dia.Name, price, point.GetName());
        return new(dia, RecoveryItemValueMaster.Get(standardItemId.Value), price, description);
    }

    public uint GetValuePerUse(RecoveryType type, uint maxPoint) =>
        type == RecoveryType.Ticket
            ? valueMaster.GetTicketPointRecoveryValue(maxPoint)
            : valueMaster.GetTrainingPointRecoveryValue(maxPoint);
}
