/// <summary>The reward that replaces a weekly quest's own during a period.</summary>
[MessagePackObject]
public sealed class QuestWeeklyRewardOverrideMaster
    : MasterBase<(uint WeeklyQuestId, DateTime StartAt), QuestWeeklyRewardOverrideMaster>
{
    /// <summary>
    /// Forms the key together with StartAt, so a quest can have several overrides as long as they
    /// start at different times.
    /// </summary>
    [Key(0)]
    public uint WeeklyQuestId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Used as it stands while the override runs; no column falls back to the quest's default.
    /// </summary>
    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNum { get; set; }

    [Key(6)]
    public uint ChallengePoint { get; set; }
}
