/// <summary>An icon that replaces an item's own on a schedule.</summary>
[MessagePackObject]
public sealed class ItemResourceScheduleMaster
    : MasterBase<(uint Id, uint ValueIndex), ItemResourceScheduleMaster>,
        ScheduledMasterBase
{
    static readonly MasterIndex<uint, ItemResourceScheduleMaster> _dataDictionary = new(
        () => GetList().OrderByDescending(row => row.ValueIndex),
        row => row.Id
    );

    ScheduleChecker? _scheduleChecker;

    /// <summary>The item.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Of an item's rows that are in period, the highest wins.</summary>
    [Key(1)]
    public uint ValueIndex { get; set; }

    [Key(2)]
    public string? ResourceName { get; set; }

    [Key(3)]
    public string? WeekDayFlag { get; set; }

    [Key(4)]
    public string? StartTimeAt { get; set; }

    [Key(5)]
    public string? EndTimeAt { get; set; }

    public static ItemResourceScheduleMaster? GetByItemId(uint itemId) =>
        _dataDictionary[itemId].FirstOrDefault(row => row.IsInPeriod());

    public bool IsInPeriod() => (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(GameTime.Now);
}
