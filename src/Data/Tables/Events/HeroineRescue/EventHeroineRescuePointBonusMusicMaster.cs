/// <summary>The bonus song of one rescue point in one period.</summary>
[MessagePackObject]
public sealed class EventHeroineRescuePointBonusMusicMaster
    : MasterBase<(uint RescuePointId, uint ScheduleId), EventHeroineRescuePointBonusMusicMaster>
{
    [Key(0)]
    public uint RescuePointId { get; set; }

    [Key(1)]
    public uint ScheduleId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint BonusMultiplier { get; set; }

    [Key(4)]
    public uint BasisBonusPoint { get; set; }

    /// <summary>Of overlapping periods only the first counts, even if the point has no song in it.</summary>
    public static EventHeroineRescuePointBonusMusicMaster? GetOrDefaultCurrentBonusMusicMasterByRescuePointId(
        uint rescuePointId
    )
    {
        var schedule = EventHeroineRescuePointBonusMusicScheduleMaster
            .GetList()
            .FirstOrDefault(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt));
        return schedule is null ? null : GetOrDefault((rescuePointId, schedule.Id));
    }

    public static bool HasAnyBonus(uint liveMusicId, DateTime targetTime) =>
        GetList()
            .Where(row => row.LiveMusicId == liveMusicId)
            .Select(row => EventHeroineRescuePointBonusMusicScheduleMaster.Get(row.ScheduleId))
            .Any(schedule => TimeUtility.IsRangeDateTime(targetTime, schedule.StartAt, schedule.EndAt));
}
