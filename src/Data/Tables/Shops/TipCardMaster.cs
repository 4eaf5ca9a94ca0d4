using Model.Item;

/// <summary>A card that pays out an item set at each login for a number of days.</summary>
[MessagePackObject]
public sealed class TipCardMaster : MasterBase<uint, TipCardMaster>
{
    [Key(0)]
    public uint TipCardId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    /// <summary>A value of <see cref="ShopCostType"/>; anything but the free currency is the paid one.</summary>
    [Key(2)]
    public uint CostType { get; set; }

    [Key(3)]
    public uint Cost { get; set; }

    [Key(4)]
    public uint PrePurchaseCondition { get; set; }

    [Key(5)]
    public uint RepurchaseCondition { get; set; }

    [Key(6)]
    public string? PurchaseConditionDescription { get; set; }

    /// <summary>The days that one purchase adds.</summary>
    [Key(7)]
    public uint EffectDay { get; set; }

    /// <summary>A purchase may not bring the remaining days above this.</summary>
    [Key(8)]
    public uint MaxEffectDay { get; set; }

    [Key(9)]
    public uint PurchaseTipBonus { get; set; }

    [Key(10)]
    public uint DailyBonusSetItemId { get; set; }

    [Key(11)]
    public uint FirstPurchaseBonusItemSetId { get; set; }

    [Key(12)]
    public string? Description { get; set; }

    /// <summary>What a purchase gives besides the card: tips, and the first time titles and an item set.</summary>
    public IEnumerable<ItemData> GetPurchaseBonusSetItems(bool isFirstPurchase)
    {
        if (PurchaseTipBonus != 0)
            yield return new(ItemMaster.TipItemId.Value, ItemType.Tip, PurchaseTipBonus);
        if (!isFirstPurchase)
            yield break;

        foreach (var honor in HonorMaster.GetTipCardPurchaseBonus(TipCardId))
            yield return new(honor.Id, ItemType.Honor, 1);

        var details = ItemSetMaster.GetOrDefault(FirstPurchaseBonusItemSetId)?.GetDetails() ?? [];
        foreach (var detail in details.OrderByDescending(detail => detail.Priority))
            yield return detail.ToItemData();
    }
}
