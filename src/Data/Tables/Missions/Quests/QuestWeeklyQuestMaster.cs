/*
 * Describes weekly quests and works out the reward and the button to show for one. The reward
 * comes from the override table while a row for this quest is in its period, otherwise from the
 * default columns here. The button comes from the quest's type row, which fills song ids into its
 * link.
 */
using Model.Item;

/// <summary>A weekly quest.</summary>
[MessagePackObject]
public sealed class QuestWeeklyQuestMaster : MasterBase<uint, QuestWeeklyQuestMaster>, IQuestMaster
{
    [Key(0)]
    public uint WeeklyQuestId { get; set; }

    [Key(1)]
    public uint QuestType { get; set; }

    [Key(2)]
    public uint ClearThreshold { get; set; }

    [Key(3)]
    public uint ClearValue { get; set; }

    [Key(4)]
    public uint DefaultItemId { get; set; }

    [Key(5)]
    public uint DefaultItemType { get; set; }

    [Key(6)]
    public uint DefaultItemNum { get; set; }

    [Key(7)]
    public uint DefaultChallengePoint { get; set; }

    [Key(8)]
    public bool IsRotation { get; set; }

    [Key(9)]
    public uint RotationGroup { get; set; }

    [Key(10)]
    public string? Description { get; set; }

    [Key(11)]
    public uint WeeklyConditionId { get; set; }

    [Key(12)]
    public DateTime StartAt { get; set; }

    [Key(13)]
    public DateTime EndAt { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(14)]
    public uint Priority { get; set; }

    public (ItemData Item, uint ChallengePoint) GetRewardData()
    {
        // The first match in table order wins; overlapping overrides of one quest are neither
        // merged nor ranked.
        var current = QuestWeeklyRewardOverrideMaster
            .GetList()
            .FirstOrDefault(row =>
                row.WeeklyQuestId == WeeklyQuestId && TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
            );
        // Item and points switch together: an override with 0 points yields 0, not the default
        // points.
        return current is null
            ? (new ItemData(DefaultItemId, DefaultItemType, DefaultItemNum), DefaultChallengePoint)
            : (new ItemData(current.ItemId, current.ItemType, current.ItemNum), current.ChallengePoint);
    }

    /// <summary>
    /// Only the first of the ids shapes the link: 12 and 30 give the link for song 12.
    /// </summary>
    public (string Action, string ButtonText) GetButtonData(IEnumerable<uint> musicIds)
    {
        var type = this.GetQuestTypeMaster();
        return (type.GetAction(musicIds), type.ButtonText ?? "");
    }
}
