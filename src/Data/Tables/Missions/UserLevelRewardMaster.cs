/// <summary>The item given on reaching a level.</summary>
[MessagePackObject]
public sealed class UserLevelRewardMaster : MasterBase<uint, UserLevelRewardMaster>
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemNumber { get; set; }
}
