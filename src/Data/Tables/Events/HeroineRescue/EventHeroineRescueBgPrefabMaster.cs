/// <summary>The background of a camp during a daily time window.</summary>
[MessagePackObject]
public sealed class EventHeroineRescueBgPrefabMaster : MasterBase<uint, EventHeroineRescueBgPrefabMaster>
{
    public const string DateTimeFormat = "*/*/* {0}";

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint HeroineRescueCampId { get; set; }

    [Key(2)]
    public string? BGPrefabResourceName { get; set; }

    /// <summary>Hours:minutes:seconds, where leading fields may be "*".</summary>
    [Key(3)]
    public string? StartTimeAt { get; set; }

    [Key(4)]
    public string? EndTimeAt { get; set; }

    /// <summary>The camp's background at a time in Unix seconds.</summary>
    public static EventHeroineRescueBgPrefabMaster? GetByIdAndDateTime(uint campId, long dateTime) =>
        GetList().FirstOrDefault(row => row.HeroineRescueCampId == campId && row.Contains(dateTime));

    bool Contains(long time)
    {
        var window =
            WildTermChecker.Create(string.Format(DateTimeFormat, StartTimeAt), string.Format(DateTimeFormat, EndTimeAt))
            ?? throw new FormatException($"{StartTimeAt} to {EndTimeAt} is no time window.");
        return window.Check(time, out _);
    }
}
