/// <summary>The colours of an item's glow and count, where they differ from the usual ones.</summary>
[MessagePackObject]
public sealed class ItemViewColorMaster : MasterBase<uint, ItemViewColorMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? RewardGlowColor { get; set; }

    [Key(2)]
    public string? ItemValueColor { get; set; }

    [Key(3)]
    public string? ValueCoverColor { get; set; }
}
