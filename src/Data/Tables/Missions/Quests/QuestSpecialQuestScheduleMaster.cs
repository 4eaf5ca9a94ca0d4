/// <summary>A group of special quests.</summary>
[MessagePackObject]
public sealed class QuestSpecialQuestScheduleMaster : MasterBase<uint, QuestSpecialQuestScheduleMaster>
{
    /// <summary>
    /// MessagePack stores a row as an array and Key gives the index in it, so renumbering a key
    /// makes existing data load into the wrong property.
    /// </summary>
    [Key(0)]
    public uint SpecialQuestScheduleId { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    [Key(4)]
    public string? LogoResourceName { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(5)]
    public uint Priority { get; set; }
}
