using Model.Item;

namespace Model.Campaign;

/// <summary>One opened panel of the scratch card.</summary>
[MessagePackObject]
public sealed class ScratchItemInfo
{
    [Key(0)]
    public int ScratchIndex { get; set; }

    [Key(1)]
    public uint RewardMasterId { get; set; }

    [Key(2)]
    public ItemData? RewardItem { get; set; }
}
