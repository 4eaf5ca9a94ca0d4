/// <summary>The reward for all steps of one kind of play achievement.</summary>
[MessagePackObject]
public sealed class LivePlayAchievementAllClearRewardMaster : MasterBase<uint, LivePlayAchievementAllClearRewardMaster>
{
    [Key(0)]
    public uint AchievementType { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemNum { get; set; }
}
