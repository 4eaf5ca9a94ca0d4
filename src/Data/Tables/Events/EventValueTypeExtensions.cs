/// <summary>Reads the settings of an event. A missing or malformed value never throws.</summary>
public static class EventValueTypeExtensions
{
    const uint AllEvents = 0;

    /// <summary>
    /// The value scheduled for now, else the event's own, else the default of all events, else "". A scheduled or own
    /// value that is none stays none, and hides the default; the default applies only where it has a value.
    /// </summary>
    public static string? Get(this EventValueType type, uint eventId)
    {
        var now = TimeUtility.Now;
        var scheduled = EventValueScheduleMaster
            .GetList()
            .FirstOrDefault(row =>
                row.EventId == eventId
                && row.ValueType == (uint)type
                && TimeUtility.IsRangeDateTime(now, row.StartTimeAt, row.EndTimeAt)
            );
        if (scheduled is not null)
            return scheduled.Value;

        if (EventValueMaster.GetOrDefault((eventId, (uint)type)) is { } own)
            return own.Value;
        return EventValueMaster.GetOrDefault((AllEvents, (uint)type))?.Value ?? "";
    }

    public static int GetInt(this EventValueType type, uint eventId) => ParseRequired(type, eventId, int.Parse);

    public static int GetIntOrDefault(this EventValueType type, uint eventId, int defaultValue) =>
        type.Get(eventId) is { Length: > 0 } text ? Parse(type, text, int.Parse, defaultValue) : defaultValue;

    public static bool GetBool(this EventValueType type, uint eventId) => ParseRequired(type, eventId, bool.Parse);

    /// <summary>A flag that an event may leave unset: any spelling of true or false; unset is the default, a malformed one is logged and the default.</summary>
    public static bool GetBoolOrDefault(this EventValueType type, uint eventId, bool defaultValue) =>
        type.Get(eventId) is { Length: > 0 } text ? Parse(type, text, bool.Parse, defaultValue) : defaultValue;

    public static string[] GetStringArray(this EventValueType type, uint eventId, char separator) =>
        type.Get(eventId) is { Length: > 0 } text ? text.Split(separator) : [];

    static T ParseRequired<T>(EventValueType type, uint eventId, Func<string, T> parse)
        where T : struct
    {
        if (type.Get(eventId) is { Length: > 0 } text)
            return Parse(type, text, parse, default);
        Log.Error($"沒有{type}");
        return default;
    }

    static T Parse<T>(EventValueType type, string text, Func<string, T> parse, T fallback)
    {
        try
        {
            return parse(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Error($"{type} : {error.Message}");
            return fallback;
        }
    }
}
