using System.Globalization;

/// <summary>Reads the server's tuning values: a scheduled value in period, else the common one, else the default.</summary>
public static class GetCommonValue
{
    /// <summary>A scheduled value in period is taken as it stands: without a value it gives none, not the default.</summary>
    public static string? GetString(CommonValueType type, string? defaultValue = "") =>
        ScheduledValueMaster.GetByCommonValueType(type) is { } scheduled
            ? scheduled.Value
            : GetUnscheduled(type) ?? defaultValue;

    /// <summary>Every scheduled value in period, highest index first; without any, the one common value.</summary>
    public static IEnumerable<string?> GetStringArray(CommonValueType type, string defaultValue = "") =>
        ScheduledValueMaster.GetArrayByCommonValueType(type) is { Length: > 0 } rows
            ? rows.Select(row => row.Value)
            : [GetUnscheduled(type) ?? defaultValue];

    public static int GetInt(CommonValueType type, int defaultValue = 0) => Parse(type, defaultValue);

    public static uint GetUInt(CommonValueType type, uint defaultValue = 0) => Parse(type, defaultValue);

    public static float GetFloat(CommonValueType type, float defaultValue = 0) => Parse(type, defaultValue);

    public static bool GetBoolean(CommonValueType type, bool defaultValue = false) => Parse(type, defaultValue);

    static string? GetUnscheduled(CommonValueType type) => CommonValueMaster.GetOrDefault((uint)type)?.Value;

    static T Parse<T>(CommonValueType type, T defaultValue)
        where T : IParsable<T>
    {
        if (GetString(type, null) is not { } text)
        {
            Log.Error($"沒有{type}");
            return defaultValue;
        }

        try
        {
            return T.Parse(text, CultureInfo.InvariantCulture);
        }
        // A number too large for its type is as unusable as a word: neither may stop the screen that asks.
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Error($"{type} : {exception.Message}");
            return defaultValue;
        }
    }
}
