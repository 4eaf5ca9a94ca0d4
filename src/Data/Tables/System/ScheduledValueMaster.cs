using MessagePack.Formatters;

/// <summary>A tuning value that wins over the common one while its schedule holds.</summary>
[MessagePackObject]
public sealed class ScheduledValueMaster
    : MasterBase<(uint Id, uint ValueIndex), ScheduledValueMaster>,
        ScheduledMasterBase
{
    static readonly MasterIndex<CommonValueType, ScheduledValueMaster> ByType = new(
        () => GetList().OrderByDescending(row => row.ValueIndex),
        row => (CommonValueType)row.Id
    );

    ScheduleChecker? _scheduleChecker;

    /// <summary>A <see cref="CommonValueType"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Among the rows in period, the highest index wins.</summary>
    [Key(1)]
    public uint ValueIndex { get; set; }

    /// <summary>Null, unlike an empty text, is a value in period that holds none: it still keeps the common one out.</summary>
    [Key(2), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Value { get; set; }

    [Key(3)]
    public string? WeekDayFlag { get; set; }

    [Key(4)]
    public string? StartTimeAt { get; set; }

    [Key(5)]
    public string? EndTimeAt { get; set; }

    public static ScheduledValueMaster? GetByCommonValueType(CommonValueType type) =>
        ByType[type].FirstOrDefault(row => row.IsInPeriod());

    public static ScheduledValueMaster[] GetArrayByCommonValueType(CommonValueType type) =>
        [.. ByType[type].Where(row => row.IsInPeriod())];

    public bool IsInPeriod() => (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(GameTime.Now);
}
