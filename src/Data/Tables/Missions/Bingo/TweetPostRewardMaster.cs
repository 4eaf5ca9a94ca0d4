/// <summary>The reward for posting to a social network.</summary>
[MessagePackObject]
public sealed class TweetPostRewardMaster : MasterBase<uint, TweetPostRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ItemType { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemNum { get; set; }
}
