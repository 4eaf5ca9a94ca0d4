/*
 * Gives the offset that a cast has at the story's current time. Rows are indexed by cast, highest
 * priority first, and the first one in period supplies the whole offset; offsets are not added up.
 * Each row builds its schedule checker on first use and keeps it.
 */
using System.Numerics;

/// <summary>Shifts a cast in near shots while a schedule holds.</summary>
[MessagePackObject]
public sealed class AdvPositionScheduleMaster : MasterBase<uint, AdvPositionScheduleMaster>, ScheduledMasterBase
{
    static readonly MasterIndex<uint, AdvPositionScheduleMaster> _dataDictionary = new(
        () => GetList().OrderByDescending(row => row.Priority),
        row => row.CastId
    );

    ScheduleChecker? _scheduleChecker;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public string? CastName { get; set; }

    /// <summary>Higher values are tried first.</summary>
    [Key(3)]
    public uint Priority { get; set; }

    [Key(4)]
    public int OffsetX { get; set; }

    [Key(5)]
    public int OffsetY { get; set; }

    [Key(6)]
    public string? StartTimeAt { get; set; }

    [Key(7)]
    public string? EndTimeAt { get; set; }

    [IgnoreMember]
    public string WeekDayFlag => "";

    /// <summary>
    /// A cast with no row in period gets a zero offset, not an error.
    /// </summary>
    public static Vector2 GetCastOffset(uint castId) =>
        _dataDictionary[castId].FirstOrDefault(row => row.IsInPeriod()) is { } current
            ? new(current.OffsetX, current.OffsetY)
            : Vector2.Zero;

    /// <summary>
    /// Judged at CurrentTime, not at the time fixed for costumes, so an offset can change while a
    /// story plays.
    /// </summary>
    public bool IsInPeriod() => (_scheduleChecker ??= ScheduleChecker.Create(this)).IsInPeriod(StoryClock.CurrentTime);
}
