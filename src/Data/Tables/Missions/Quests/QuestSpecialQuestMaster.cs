using Model.Item;

/// <summary>A quest offered for a limited time.</summary>
[MessagePackObject]
public sealed class QuestSpecialQuestMaster : MasterBase<uint, QuestSpecialQuestMaster>, IQuestMaster
{
    [Key(0)]
    public uint SpecialQuestId { get; set; }

    [Key(1)]
    public uint SpecialQuestScheduleId { get; set; }

    [Key(2)]
    public uint QuestType { get; set; }

    [Key(3)]
    public uint ClearThreshold { get; set; }

    [Key(4)]
    public uint ClearValue { get; set; }

    [Key(5)]
    public uint[]? ConditionIds { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemType { get; set; }

    [Key(8)]
    public uint ItemNum { get; set; }

    [Key(9)]
    public uint ChallengePoint { get; set; }

    /// <summary>A main quest of its schedule, as opposed to one of its daily quests.</summary>
    [Key(10)]
    public bool IsMain { get; set; }

    [Key(11)]
    public DateTime StartAt { get; set; }

    [Key(12)]
    public DateTime EndAt { get; set; }

    [Key(13)]
    public string? Description { get; set; }

    /// <summary>The in-game link of the quest's button, used as it stands.</summary>
    [Key(14)]
    public string? Action { get; set; }

    public (ItemData Item, uint ChallengePoint) GetRewardData() =>
        (new ItemData(ItemId, ItemType, ItemNum), ChallengePoint);

    public (string Action, string ButtonText) GetButtonData(IEnumerable<uint> musicIds) =>
        (Action ?? "", this.GetQuestTypeMaster().ButtonText ?? "");
}
