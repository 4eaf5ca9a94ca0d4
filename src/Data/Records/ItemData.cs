using Model.Reward;

namespace Model.Item;

/// <summary>A number of one item.</summary>
[MessagePackObject]
public sealed class ItemData
{
    public ItemData() { }

    [SerializationConstructor]
    public ItemData(uint itemId, uint itemType, uint itemNumber)
    {
        ItemId = itemId;
        ItemType = itemType;
        ItemNumber = itemNumber;
    }

    public ItemData(uint itemId, ItemType itemType, uint itemNumber)
        : this(itemId, (uint)itemType, itemNumber) { }

    public ItemData(RewardItem itemData)
        : this(itemData.ItemId, itemData.ItemType, itemData.ItemNumber) { }

    /// <summary>The id within its kind: a card, title, roulette entry, souvenir or item row.</summary>
    [Key(0)]
    public uint ItemId { get; set; }

    /// <summary>A value of <c>ItemType</c>.</summary>
    [Key(1)]
    public uint ItemType { get; set; }

    [Key(2)]
    public uint ItemNumber { get; set; }

    public static ItemData FromRewardItem(RewardItem rewardItem) => new(rewardItem);
}
