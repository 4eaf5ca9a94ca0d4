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
        if (_sceneErrorSkip.IsOn && log.StartsWith(DuplicateSceneLog, StringComparison.Ordinal))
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

    void ResetLog() => _errorLogView.ResetLog();
}
