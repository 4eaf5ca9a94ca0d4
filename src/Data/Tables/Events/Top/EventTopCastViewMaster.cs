/// <summary>One way in which a cast can appear on an event top.</summary>
[MessagePackObject]
public sealed class EventTopCastViewMaster : MasterBase<uint, EventTopCastViewMaster>, ScheduledMasterBase
{
    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>The camps that may show this row; the ordinary event top is camp 0.</summary>
    [Key(2)]
    public uint[]? CampIds { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    [Key(4)]
    public string? BodyName { get; set; }

    [Key(5)]
    public string? PoseName { get; set; }

    [Key(6)]
    public string? FaceName { get; set; }

    /// <summary>Separated by commas.</summary>
    [Key(7)]
    public string? ExtraPartsNames { get; set; }

    [Key(8)]
    public uint SystemVoiceGroupId { get; set; }

    [Key(9)]
    public string? StartTimeAt { get; set; }

    [Key(10)]
    public string? EndTimeAt { get; set; }

    [Key(11)]
    public string? WeekDayFlag { get; set; }

    /// <summary>The row may be picked for the standing casts. The favourite cast ignores this.</summary>
    [Key(12)]
    public bool IsAppearance { get; set; }

    public static IEnumerable<EventTopCastViewMaster> GetRandomTargetListByEventAndCampId(uint eventId, uint campId)
    {
        var now = GameTime.Now;
        return GetList()
            .Where(row =>
                row.EventId == eventId && row.CampIds.Contains(campId) && row.IsAppearance && row.IsInPeriod(now)
            );
    }

    public static EventTopCastViewMaster? GetOrDefaultFavoriteCast(uint eventId, uint castId)
    {
        if (castId == 0)
            return null;
        var now = GameTime.Now;
        return GetList()
            .Where(row => row.EventId == eventId && row.CastId == castId && row.IsInPeriod(now))
            .MinBy(row => row.Id);
    }

    public bool IsInPeriod(long targetTime) =>
        (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(targetTime);
}
