/// <summary>A period with its own set of daily challenges.</summary>
[MessagePackObject]
public sealed class ChallengeEventDailyChallengeScheduleMaster
    : MasterBase<uint, ChallengeEventDailyChallengeScheduleMaster>
{
    [Key(0)]
    public uint ScheduleId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    /// <summary>The schedules cover an event's whole open time; outside it this throws.</summary>
    public static ChallengeEventDailyChallengeScheduleMaster GetCurrentSchedule(uint eventId)
    {
        var now = TimeUtility.Now;
        return GetList()
            .First(row => row.EventId == eventId && TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt));
    }
}
