using Zarvo.Live.Monitoring;

namespace Zarvo.LiveTest;

/// <summary>
/// The play logs that a developer's game keeps: each log that it sends with a watched live's result is also written
/// to the device's "PlayLogs" folder as "stage{id}.json", the last one of each stage, for the live test to replay.
/// </summary>
static class PlayLogFiles
{
    public static string Root => Path.Combine(Device.DataPath, "PlayLogs");

    public static void Keep(MonitoringLogger log)
    {
        if (!EnvProperties.IsDebugMode)
            return;
        try
        {
            Directory.CreateDirectory(Root);
            File.WriteAllText(Path.Combine(Root, FileName(log.LiveStageId)), log.ToString());
        }
        catch (IOException exception)
        {
            Log.Warning($"The play log of stage {log.LiveStageId} was not kept: {exception.Message}");
        }
    }

    public static string FileName(uint stageId) => $"stage{stageId}.json";
}
