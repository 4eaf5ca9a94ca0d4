/*
 * Describes a daily quest and works out its reward and its button for IQuestMaster. The reward
 * depends on the clock: an override row in period takes the place of the quest's default. The
 * button comes from the QuestTypeMaster row, which builds the link from the songs passed in.
 */
using Model.Item;

/// <summary>A daily quest.</summary>
[MessagePackObject]
public sealed class QuestDailyQuestMaster : MasterBase<uint, QuestDailyQuestMaster>, IQuestMaster
{
    [Key(0)]
    public uint DailyQuestId { get; set; }

    [Key(1)]
    public uint QuestType { get; set; }

    [Key(2)]
    public uint ClearThreshold { get; set; }

    [Key(3)]
    public uint ClearValue { get; set; }

    /// <summary>
    /// This and the other Default values apply only while no override is in period.
    /// </summary>
    [Key(4)]
    public uint DefaultItemId { get; set; }

    [Key(5)]
    public uint DefaultItemType { get; set; }

    [Key(6)]
    public uint DefaultItemNum { get; set; }

    [Key(7)]
    public uint DefaultChallengePoint { get; set; }

    [Key(8)]
    public string? Description { get; set; }

    [Key(9)]
    public bool IsMusicSpecified { get; set; }

    [Key(10)]
    public DateTime StartAt { get; set; }

    [Key(11)]
    public DateTime EndAt { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(12)]
    public uint Priority { get; set; }

    /// <summary>
    /// Evaluated anew on each call, so two calls can differ when a period starts or ends between
    /// them.
    /// </summary>
    public (ItemData Item, uint ChallengePoint) GetRewardData()
    {
        // If periods overlap, the first row in list order wins, not the latest to start.
        var current = QuestDailyRewardOverrideMaster
            .GetList()
            .FirstOrDefault(row =>
                row.DailyQuestId == DailyQuestId && TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
            );
        // An override replaces item and points as a whole: one with 0 points gives 0, not
        // DefaultChallengePoint.
        return current is null
            ? (new ItemData(DefaultItemId, DefaultItemType, DefaultItemNum), DefaultChallengePoint)
            : (new ItemData(current.ItemId, current.ItemType, current.ItemNum), current.ChallengePoint);
    }

    public (string Action, string ButtonText) GetButtonData(IEnumerable<uint> musicIds)
    {
        var type = this.GetQuestTypeMaster();
        return (type.GetAction(musicIds), type.ButtonText ?? "");
    }
}
