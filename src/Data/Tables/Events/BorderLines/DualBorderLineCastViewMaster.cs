using System.Globalization;

/// <summary>The team that a cast stands for in a dual border-line event, and how it is drawn, for a period.</summary>
[MessagePackObject]
public sealed class DualBorderLineCastViewMaster : MasterBase<uint, DualBorderLineCastViewMaster>, ScheduledMasterBase
{
    public const string DateTimeFormat = TimeUtility.DateTimeFormatForDisplay;

    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint TeamId { get; set; }

    /// <summary>Body, pose, face and optionally extra parts, separated by full-width colons.</summary>
    [Key(4)]
    public string? ViewParam { get; set; }

    [Key(5)]
    public string? WeekDayFlag { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }

    [IgnoreMember]
    public string StartTimeAt => StartAt.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    [IgnoreMember]
    public string EndTimeAt => EndAt.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The cast's other team, if it has one.</summary>
    [IgnoreMember]
    public uint? SubTeamId =>
        CastMaster.Get(CastId).TeamIdList.Where(id => id != TeamId).Cast<uint?>().FirstOrDefault();

    public static DualBorderLineCastViewMaster? GetOrDefaultBy(uint eventId, uint castId, DateTime dateTime) =>
        GetList().FirstOrDefault(row => row.EventId == eventId && row.CastId == castId && row.IsInPeriod(dateTime));

    public bool IsInPeriod(DateTime dateTime) => IsInPeriod(TimeUtility.MasterDateTimeToLocalUnixTime(dateTime));

    public bool IsInPeriod(long targetTime) =>
        (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(targetTime);
}
