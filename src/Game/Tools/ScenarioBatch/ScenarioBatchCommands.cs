using Dorvel.ADV;
using Zarvo.ADVTest.Tools;

namespace Zarvo.ADVTest;

/// <summary>
/// The scenario test's rewriting commands as a program without a window: each walks a folder of scenario files,
/// writes its lines to the output and to a log file of its own, as the test player's buttons do.
/// </summary>
static class ScenarioBatchCommands
{
    public static readonly IReadOnlyDictionary<
        string,
        (string Prefix, Func<IScriptConverter> Converter, string Done)
    > All = new Dictionary<string, (string, Func<IScriptConverter>, string)>
    {
        ["insert-voice-ids"] = (
            "InsertVoiceId",
            () => new VoiceInsertScriptConverter(),
            "音声IDの埋め込みが完了しました。"
        ),
        ["remove-voice-ids"] = (
            "RemoveVoiceId",
            () => new VoiceRemoveScriptConverter(),
            "音声IDの削除が完了しました。"
        ),
        ["remove-general-voices"] = (
            "RemoveGeneralVoice",
            () => new GeneralVoiceRemoveScriptConverter(),
            "汎用音声の削除が完了しました。"
        ),
    };

    /// <returns>The program's exit code: 0, or 1 when the command or the folder is unknown or a file failed.</returns>
    public static int Run(string command, string folder, TextWriter output)
    {
        if (!All.TryGetValue(command, out var chosen))
        {
            output.WriteLine($"No command is called \"{command}\". These are: {string.Join(", ", All.Keys)}.");
            return 1;
        }
        var target = ADVUtility.NormalizePath(Path.GetFullPath(folder));
        if (!Directory.Exists(target))
        {
            output.WriteLine($"There is no folder {target}.");
            return 1;
        }

        using var host = HeadlessHost.Start();
        host.Step();
        var log = new ADVTestLogFile();
        log.UpdateLogFileName(chosen.Prefix);
        var failed = false;
        ADVDebugLog.SkipEditorLogType.UnionWith(Enum.GetValues<ADVDebugLog.LogType>());
        ADVDebugLog.ShowLog = (text, type) =>
        {
            failed |= type is ADVDebugLog.LogType.Error or ADVDebugLog.LogType.Exception;
            output.WriteLine(text);
            log.Append(text, type);
        };
        try
        {
            ADVDebugLog.Log("TargetDir:" + target);
            var converting = new ADVScriptConverter(chosen.Converter()).ConvertTextFiles(target, "");
            while (!converting.IsCompleted)
                host.Step();
            converting.GetAwaiter().GetResult();
            ADVDebugLog.Log(chosen.Done);
            output.WriteLine("Log:" + log.Path);
            return failed ? 1 : 0;
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
            ADVDebugLog.SkipEditorLogType.Clear();
        }
    }
}
