/// <summary>The reward that replaces a daily quest's own during a period.</summary>
[MessagePackObject]
public sealed class QuestDailyRewardOverrideMaster
    : MasterBase<(uint DailyQuestId, DateTime StartAt), QuestDailyRewardOverrideMaster>
{
    [Key(0)]
    public uint DailyQuestId { get; set; }

    /// <summary>
    /// Part of the key, so a quest can have several overrides, one for each start.
    /// </summary>
    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNum { get; set; }

    /// <summary>
    /// Has to be filled in even when only the item changes, because the quest's own points are not
    /// used then.
    /// </summary>
    [Key(6)]
    public uint ChallengePoint { get; set; }
}
