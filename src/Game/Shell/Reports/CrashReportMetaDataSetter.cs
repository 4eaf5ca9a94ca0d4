/*
 * Keeps the latest user id, scene name and tap position as text in one static dictionary; each
 * setter overwrites its entry, and a getter gives null until its value has been set, or again
 * after the runtime stops.
 */
namespace Zarvo.Shell.Reports;

/// <summary>What an error report says about where the player was.</summary>
static class CrashReportMetaDataSetter
{
    static readonly Dictionary<MetaDataKey, string> MetaData = [];

    static CrashReportMetaDataSetter() => Runtime.Stopped += MetaData.Clear;

    enum MetaDataKey
    {
        UserId,
        SceneName,
        TapPosition,
    }

    public static void SetUserId(ulong userId) => MetaData[MetaDataKey.UserId] = $"{userId}";

    public static void SetSceneName(string sceneName) => MetaData[MetaDataKey.SceneName] = sceneName;

    /// <summary>
    /// The invariant format keeps a point as decimal separator in any locale: (12.5, 3) becomes
    /// "(12.50, 3.00, 0.00)".
    /// </summary>
    public static void SetTapPosition(Vector2 position) =>
        MetaData[MetaDataKey.TapPosition] = FormattableString.Invariant($"({position.X:F2}, {position.Y:F2}, 0.00)");

    public static string? GetSceneName() => MetaData.GetValueOrDefault(MetaDataKey.SceneName);

    public static string? GetTapPosition() => MetaData.GetValueOrDefault(MetaDataKey.TapPosition);
}
