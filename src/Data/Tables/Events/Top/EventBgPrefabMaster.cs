/// <summary>The background of an event top during a daily time window.</summary>
[MessagePackObject]
public sealed class EventBgPrefabMaster : MasterBase<uint, EventBgPrefabMaster>
{
    /// <summary>The group id of an event without backgrounds.</summary>
    public const uint InvalidId = 0;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint GroupId { get; set; }

    [Key(2)]
    public string? BGPrefabResourceName { get; set; }

    /// <summary>A time of day, hours:minutes with optional seconds.</summary>
    [Key(3)]
    public string? StartTimeAt { get; set; }

    /// <summary>Exclusive. At or before the start, the window runs past midnight.</summary>
    [Key(4)]
    public string? EndTimeAt { get; set; }

    public static EventBgPrefabMaster? GetByIdAndDateTime(uint groupId, DateTime dateTime) =>
        groupId == InvalidId
            ? null
            : GetList().FirstOrDefault(row => row.GroupId == groupId && row.Contains(dateTime.TimeOfDay));

    /// <summary>Hours and minutes, with or without seconds; a day count or a fraction of a second is no time of day.</summary>
    static readonly string[] TimeOfDayFormats = [@"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss"];

    static TimeSpan ParseTimeOfDay(string? text) =>
        TimeSpan.ParseExact(text ?? "", TimeOfDayFormats, System.Globalization.CultureInfo.InvariantCulture);

    bool Contains(TimeSpan timeOfDay)
    {
        var day = TimeSpan.FromDays(1);
        var start = ParseTimeOfDay(StartTimeAt);
        var end = ParseTimeOfDay(EndTimeAt);
        var time = timeOfDay < start ? timeOfDay + day : timeOfDay;
        return start <= time && time < (start < end ? end : end + day);
    }
}
