/// <summary>The reward for all daily challenges of one level in one period.</summary>
[MessagePackObject]
public sealed class ChallengeEventDailyChallengeLevelRewardMaster
    : MasterBase<(uint DailyChallengeLevel, uint ScheduleId), ChallengeEventDailyChallengeLevelRewardMaster>
{
    [Key(0)]
    public uint DailyChallengeLevel { get; set; }

    [Key(1)]
    public uint ScheduleId { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemType { get; set; }

    [Key(4)]
    public uint ItemNum { get; set; }
}
