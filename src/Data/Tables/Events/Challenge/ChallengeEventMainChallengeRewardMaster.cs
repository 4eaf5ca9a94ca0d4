/// <summary>A reward for clearing a spot.</summary>
[MessagePackObject]
public sealed class ChallengeEventMainChallengeRewardMaster : MasterBase<uint, ChallengeEventMainChallengeRewardMaster>
{
    /// <summary>
    /// ChallengeEventMainChallengeMaster.RewardIds lists these ids. The row itself names no spot,
    /// so the link runs one way.
    /// </summary>
    [Key(0)]
    public uint RewardId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    [Key(3)]
    public uint ItemNum { get; set; }
}
