using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.DebugTool;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>The story log of the test player: the console, and the log file of the run.</summary>
sealed partial class ADVTestPresenter
{
    void UpdateLogFileName(string prefix) => _log.UpdateLogFileName(prefix);

    /// <summary>One line of the story log: the console, and the log file of the run.</summary>
    public void AddLog(string log, ADVDebugLog.LogType logType)
    {
        if (_sceneErrorSkip.IsOn && IsDuplicateSceneLog(log))
            return;
        _errorLogView.AddLog(log, logType);
        try
        {
            _log.Append(log, logType);
        }
        catch (IOException failure)
        {
            Log.Warning($"The log file cannot be written: {failure.Message}");
        }
    }

    public static bool IsDuplicateSceneLog(string log) =>
        DuplicateSceneLogs.Any(prefix => log.StartsWith(prefix, StringComparison.Ordinal));

    void ResetLog() => _errorLogView.ResetLog();
}
