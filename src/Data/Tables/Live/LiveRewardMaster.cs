/// <summary>A weighted reward of a stage's reward group. Only the server reads it.</summary>
[MessagePackObject]
public sealed class LiveRewardMaster : MasterBase<uint, LiveRewardMaster>
{
    [Key(0)]
    public uint ID { get; set; }

    [Key(1)]
    public uint RewardGroupId { get; set; }

    /// <summary>A <see cref="global::ItemType"/>.</summary>
    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemNum { get; set; }

    [Key(5)]
    public uint Weight { get; set; }
}
