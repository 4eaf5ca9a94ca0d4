/*
 * Describes what a player can pay with to recover ticket or training points, and works out whether
 * the amount held covers the cost. A cost item joins the held item, the row that says what one use
 * restores, and the price of one use. Its cost and affordability are worked out at each read, so
 * they follow a changed RecoveryCount. The view data reads through to the same object and
 * therefore shows such a change too.
 */
namespace Zarvo.Widgets.Recovery;

/// <summary>One way to pay for a recovery.</summary>
/// <param name="itemModel">What is paid with, in the number that the player holds.</param>
sealed class RecoveryCostItemData(
    ItemModel itemModel,
    RecoveryItemValueMaster valueMaster,
    int _needValuePerOnce,
    string? description = null
)
{
    public const uint DefaultRecoveryCount = 1;

    public ItemModel ItemModel => itemModel;

    /// <summary>What one use restores.</summary>
    public RecoveryItemValueMaster ValueMaster => valueMaster;

    /// <summary>
    /// Only null falls back to the item's own text; an empty description is kept.
    /// </summary>
    public string Description => description ?? itemModel.Description;
    public uint RecoveryCount { get; set; } = DefaultRecoveryCount;
    /// <summary>
    /// The price of all the chosen uses together: 3 uses at 10 each need 30.
    /// </summary>
    public int NeedValue => (int)RecoveryCount * _needValuePerOnce;
    public ItemType UseItemType => itemModel.Type;
    public bool IsTicketPointRecovery => valueMaster.IsTicketPointRecovery();
    public bool IsTrainingPointRecovery => valueMaster.IsTrainingPointRecovery();
    /// <summary>
    /// The first test matters when the cost is 0: holding none would otherwise pass as 0 &gt;= 0.
    /// With a cost of 30, holding 29 fails and 30 passes.
    /// </summary>
    public bool CanRecovery => itemModel.Number != 0 && itemModel.Number >= NeedValue;
    /// <summary>
    /// Diamonds share the value row of a standard item, so they are ruled out by type even where
    /// that row allows multiple use.
    /// </summary>
    public bool CanMultipleRecovery => valueMaster.CanUseMultiple && !UseItemType.IsDia();
    public bool IsEnable => itemModel.Master.IsEnable;

    /// <summary>Diamonds restore what the pool's standard item does.</summary>
    public static RecoveryCostItemData CreateFreeDia(uint diaHaveCount, RecoveryType recoveryType)
    {
        // Any type other than Ticket takes the training values, as in GetValuePerUse.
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
        // The row comes from the standard item, but the price and the text are those of the
        // diamonds.
        return new(dia, RecoveryItemValueMaster.Get(standardItemId.Value), price, description);
    }

    public uint GetValuePerUse(RecoveryType type, uint maxPoint) =>
        type == RecoveryType.Ticket
            ? valueMaster.GetTicketPointRecoveryValue(maxPoint)
            : valueMaster.GetTrainingPointRecoveryValue(maxPoint);
}

/// <summary>A way to pay as the recovery popups offer it.</summary>
sealed class TicketRecoveryViewData(RecoveryCostItemData recoveryCostItemData)
{
    public RecoveryCostItemData RecoveryCostItemData => recoveryCostItemData;
    public int NeedValue => recoveryCostItemData.NeedValue;
    public ItemType UseItemType => recoveryCostItemData.UseItemType;
    public bool CanRecovery => recoveryCostItemData.CanRecovery;
    public bool IsEnable => recoveryCostItemData.IsEnable;

    /// <summary>A held item, used once; an item that restores nothing has no value row and fails.</summary>
    public static TicketRecoveryViewData FromItemEntity(ItemEntity entity, int needValue) =>
        new(new(ItemModel.FromEntity(entity), RecoveryItemValueMaster.Get(entity.MasterId), needValue));
}
