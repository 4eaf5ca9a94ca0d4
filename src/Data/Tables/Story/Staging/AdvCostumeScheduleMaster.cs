/// <summary>Swaps a cast's costume in stories and portraits while a schedule holds. Swaps chain.</summary>
[MessagePackObject]
public sealed class AdvCostumeScheduleMaster : MasterBase<uint, AdvCostumeScheduleMaster>, ScheduledMasterBase
{
    static readonly MasterIndex<string, AdvCostumeScheduleMaster> _dataDictionary = new(
        () => GetList().OrderByDescending(row => row.Priority),
        ToKey
    );

    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint Id { get; set; }

    /// <summary>The name as stories use it, without blanks.</summary>
    [Key(1)]
    public string? CastName { get; set; }

    /// <summary>Higher values are tried first.</summary>
    [Key(2)]
    public uint Priority { get; set; }

    [Key(3)]
    public string? TargetBodyName { get; set; }

    [Key(4)]
    public string? ReplacedBodyName { get; set; }

    [Key(5)]
    public string? WeekDayFlag { get; set; }

    [Key(6)]
    public string? StartTimeAt { get; set; }

    [Key(7)]
    public string? EndTimeAt { get; set; }

    public static string ToKey(string? castName, string? bodyName) => $"{castName}_{bodyName}";

    public static string ToKey(AdvCostumeScheduleMaster row) => ToKey(row.CastName, row.TargetBodyName);

    public static string ReplaceBodyName(string castName, string bodyName) =>
        GetReplacedBodyNameList(castName, bodyName).LastOrDefault(bodyName);

    /// <summary>The names that the chain of swaps passes through, without the one it starts from.</summary>
    public static List<string> GetReplacedBodyNameList(string castName, string bodyName) =>
        ReplacementChain.Follow(
            bodyName,
            name =>
                _dataDictionary[ToKey(castName, name)].FirstOrDefault(row => row.IsInPeriod()) is { } row
                    ? row.ReplacedBodyName ?? ""
                    : null,
            name => "ReplaceBodyNameImpl:InfiniteLoop.Key:" + ToKey(castName, name)
        );

    public static bool IsReplaceTo(string castName, string bodyNameFrom, string bodyNameTo) =>
        GetReplacedBodyNameList(castName, bodyNameFrom).Contains(bodyNameTo);

    /// <summary>The next moment at which any of the cast's costumes may change.</summary>
    public static DateTime? CalcNextScheduleTime(string castName) =>
        GetList()
            .Where(row => (row.CastName ?? "") == castName)
            .Min(row =>
            {
                row.GetChecker().Check(StoryClock.CurrentTime, out var nextCheckTime);
                return nextCheckTime;
            });

    public bool IsInPeriod() => GetChecker().IsInPeriod(StoryClock.CostumeTime);

    public ScheduleChecker GetChecker() => _scheduleChecker ??= ScheduleChecker.Create(this);
}
