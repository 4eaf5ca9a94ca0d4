using Zarvo.Live.Monitoring;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// The play logs that a developer's game keeps: each log that it sends with a watched live's result is also written
/// to the device's "PlayLogs" folder as "stage{id}.json", or "ultimate-stage{id}.json" for the second mode, the last
/// one of each stage, for the live test to replay.
/// </summary>
static class PlayLogFiles
{
    public static string Root => Path.Combine(Device.DataPath, "PlayLogs");

    public static void Keep(MonitoringLogger log) => Write(FileName(log.LiveStageId), log.ToString(), log.LiveStageId);

    /// <summary>A second-mode live's, whose stages are numbered apart from the first mode's.</summary>
    public static void KeepUltimate(uint stageId, string log) => Write(UltimateFileName(stageId), log, stageId);

    public static string FileName(uint stageId) => $"stage{stageId}.json";

    public static string UltimateFileName(uint stageId) => $"ultimate-stage{stageId}.json";

    static void Write(string fileName, string log, uint stageId)
    {
        if (!EnvProperties.IsDebugMode)
            return;
        try
        {
            Directory.CreateDirectory(Root);
            File.WriteAllText(Path.Combine(Root, fileName), log);
        }
        catch (IOException exception)
        {
            Log.Warning($"The play log of stage {stageId} was not kept: {exception.Message}");
        }
    }
}
