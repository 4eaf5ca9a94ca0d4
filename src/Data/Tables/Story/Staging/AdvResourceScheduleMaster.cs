/// <summary>Swaps a story's background or music while a schedule holds. Swaps chain.</summary>
[MessagePackObject]
public sealed class AdvResourceScheduleMaster : MasterBase<uint, AdvResourceScheduleMaster>, ScheduledMasterBase
{
    public const uint TargetTypeImageBg = 1;
    public const uint TargetTypeSoundBgm = 2;

    /// <summary>
    /// Sorted before indexing, because Replace takes the first row in period under a key and relies
    /// on the highest priority coming first.
    /// </summary>
    static readonly MasterIndex<string, AdvResourceScheduleMaster> _dataDictionary = new(
        () => GetList().OrderByDescending(row => row.Priority),
        ToKey
    );

    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Higher values are tried first.</summary>
    [Key(1)]
    public uint Priority { get; set; }

    [Key(2)]
    public uint TargetType { get; set; }

    [Key(3)]
    public string? TargetName { get; set; }

    [Key(4)]
    public string? ReplacedName { get; set; }

    [Key(5)]
    public string? WeekDayFlag { get; set; }

    [Key(6)]
    public string? StartTimeAt { get; set; }

    [Key(7)]
    public string? EndTimeAt { get; set; }

    /// <summary>
    /// Type 1 and the name "room" give "1-room", so a background and a piece of music may share a
    /// name.
    /// </summary>
    public static string ToKey(uint targetType, string? name) => $"{targetType}-{name}";

    public static string ToKey(AdvResourceScheduleMaster row) => ToKey(row.TargetType, row.TargetName);

    /// <summary>
    /// The returned function consults the schedule at each call, so a converter that is kept still
    /// follows the clock.
    /// </summary>
    public static Func<string, string> GetConverter(uint targetType) => name => Replace(targetType, name);

    public static Func<string, string> GetConverterImageBg() => GetConverter(TargetTypeImageBg);

    public static Func<string, string> GetConverterSoundBgm() => GetConverter(TargetTypeSoundBgm);

    public bool IsInPeriod() => (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(StoryClock.CurrentTime);

    /// <summary>
    /// Returns the last name of the chain, or the given name when no row in period matches. With a
    /// to b and b to c both in period, a becomes c. A row without a ReplacedName yields an empty
    /// name, which is looked up in turn; only null ends the chain. An eleventh swap throws, so a to
    /// b to a fails instead of running forever.
    /// </summary>
    static string Replace(uint targetType, string resourceName) =>
        ReplacementChain
            .Follow(
                resourceName,
                name =>
                    _dataDictionary[ToKey(targetType, name)].FirstOrDefault(row => row.IsInPeriod()) is { } row
                        ? row.ReplacedName ?? ""
                        : null,
                name => "ReplaceResourceNameImpl:InfiniteLoop.Key:" + ToKey(targetType, name)
            )
            .LastOrDefault(resourceName);
}
