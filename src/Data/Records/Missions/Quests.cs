namespace Model.Quest;

/// <summary>The player's quests of all three kinds.</summary>
[MessagePackObject]
public sealed class QuestDataPack
{
    [Key(0)]
    public DailyQuestDataList? DailyQuest { get; set; }

    [Key(1)]
    public WeeklyQuestDataList? WeeklyQuest { get; set; }

    [Key(2)]
    public SpecialQuestDataList? SpecialQuest { get; set; }
}

/// <summary>The daily quests with their shared term.</summary>
[MessagePackObject]
public sealed class DailyQuestDataList
{
    [Key(0)]
    public DailyQuestData[]? QuestDataList { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long StartTime { get; set; }

    /// <summary>Unix seconds, exclusive.</summary>
    [Key(2)]
    public long EndTime { get; set; }
}

/// <summary>The weekly quests with their shared term.</summary>
[MessagePackObject]
public sealed class WeeklyQuestDataList
{
    [Key(0)]
    public WeeklyQuestData[]? QuestDataList { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long StartTime { get; set; }

    /// <summary>Unix seconds, exclusive.</summary>
    [Key(2)]
    public long EndTime { get; set; }
}

/// <summary>The special quests; each carries its own term.</summary>
[MessagePackObject]
public sealed class SpecialQuestDataList
{
    [Key(0)]
    public SpecialQuestData[]? QuestDataList { get; set; }
}

/// <summary>One daily quest.</summary>
[MessagePackObject]
public sealed class DailyQuestData
{
    [Key(0)]
    public uint DailyQuestId { get; set; }

    [Key(1)]
    public QuestData? QuestData { get; set; }
}

/// <summary>One weekly quest.</summary>
[MessagePackObject]
public sealed class WeeklyQuestData
{
    [Key(0)]
    public uint WeeklyQuestId { get; set; }

    [Key(1)]
    public QuestData? QuestData { get; set; }
}

/// <summary>One special quest.</summary>
[MessagePackObject]
public sealed class SpecialQuestData
{
    [Key(0)]
    public uint SpecialQuestId { get; set; }

    [Key(1)]
    public QuestData? QuestData { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long StartTime { get; set; }

    /// <summary>Unix seconds, exclusive.</summary>
    [Key(3)]
    public long EndTime { get; set; }
}

/// <summary>The progress and the targets of one quest, shared by the three kinds.</summary>
[MessagePackObject]
public sealed class QuestData
{
    [Key(0)]
    public uint TotalPoint { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public uint TeamId { get; set; }

    [Key(3)]
    public uint[]? MusicIds { get; set; }
}
