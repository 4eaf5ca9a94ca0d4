using Dorvel.ADV;
using Zarvo.DebugTool;
using Zarvo.Shell.Launch;
using Zarvo.Story.Player;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>
/// The scenario test's batch commands as a program without a window. Each runs over a folder of a scenario folder
/// with the sample tables and resources of this build on a device of its own, writes the files that the test
/// player's button writes, and its lines to the output and to a log file of its own.
/// </summary>
static class ScenarioBatchCommands
{
    /// <summary>What each command does, for the program's help.</summary>
    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>
    {
        ["insert-voice-ids"] = "adds a numbered voice after every speaker's line that lacks one",
        ["remove-voice-ids"] = "deletes every voice line",
        ["remove-general-voices"] = "deletes every general-voice line",
        ["csv-export"] = "writes a table of each file into CsvOutput beside the folder, and voice_count.csv",
        ["actor-list"] = "writes actor_list.csv beside the folder: who speaks in each file",
        ["text-export"] = "writes scenario_text.csv beside the folder: every spoken line with its speaker",
        ["error-check"] = "logs the music, effects, backgrounds, faces and speakers that no table defines",
        ["master-check"] = "logs the scenarios, triggers and conditions of the story tables that do not fit together",
    };

    /// <param name="scenarioRoot">The folder of scenario files; the settings tables and macros lie beside it.</param>
    /// <param name="target">A folder below the scenario folder to run over, or the whole folder when empty.</param>
    /// <param name="voiceCheck">Has the error check look for each voice in its scenario's bank too.</param>
    /// <returns>
    /// The program's exit code: 0 when the command ran to its end, 1 when the command or a folder is unknown, when it
    /// broke off, or when a rewrite or a check logged an error: a file it could not rewrite, or a fault it found.
    /// </returns>
    public static int Run(string command, string scenarioRoot, string target, bool voiceCheck, TextWriter output)
    {
        if (!All.ContainsKey(command))
        {
            output.WriteLine($"No command is called \"{command}\". These are: {string.Join(", ", All.Keys)}.");
            return 1;
        }
        var root = ADVUtility.NormalizePath(Path.GetFullPath(scenarioRoot)).TrimEnd('/');
        if (!Directory.Exists(root))
        {
            output.WriteLine($"There is no folder {root}.");
            return 1;
        }
        if (Inside(root, target) is not { } selectedDir)
        {
            output.WriteLine($"The target {target} is not a folder of {root}.");
            return 1;
        }

        using var host = HeadlessHost.Start();
        var device = Directory.CreateTempSubdirectory("zarvo-scenario");
        var log = new ADVTestLogFile();
        var errors = 0;
        void AddLog(string text, ADVDebugLog.LogType type)
        {
            if (type is ADVDebugLog.LogType.Error or ADVDebugLog.LogType.Exception)
                errors++;
            output.WriteLine(text);
            log.Append(text, type);
        }
        try
        {
            GameApp.Prepare(new(device.FullName, new("http://127.0.0.1:1/"), IsDebugMode: true));
            Installation.LinkContent();
            GameMode.SetGameMode(GameModeDefines.Normal);
            ScenarioDummies.Bind(ScenarioDummies.FlagsAndRecords);
            host.Step();
            var loader = new ADVTestAssetLoader(ZarvoADVAssetLoader.Instance);
            loader.Initialize(new() { WorkDirPath = root + "/..", ScenarioDirName = Path.GetFileName(root) + "/" });
            ADVAssetLoader.SetLoader(loader);
            ADVDebugLog.SkipEditorLogType.UnionWith(Enum.GetValues<ADVDebugLog.LogType>());
            ADVDebugLog.ShowLog = AddLog;

            var batch = new ScenarioBatch(
                root,
                selectedDir,
                new(log.UpdateLogFileName, AddLog, Scenes.Persistent.Root)
            );
            var finished = host.Finish(Start(command, batch, voiceCheck));
            if (log.Path is { } path)
                output.WriteLine("Log:" + path);
            var verdict = Verdict(command, finished, errors);
            output.WriteLine(verdict.Text);
            return verdict.ExitCode;
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
            ADVDebugLog.SkipEditorLogType.Clear();
            GameApp.Stop();
            device.Delete(recursive: true);
        }
    }

    static Task<bool> Start(string command, ScenarioBatch batch, bool voiceCheck) =>
        command switch
        {
            "insert-voice-ids" => batch.ConvertAsync(
                "InsertVoiceId",
                new VoiceInsertScriptConverter(),
                "音声IDの埋め込みが完了しました。"
            ),
            "remove-voice-ids" => batch.ConvertAsync(
                "RemoveVoiceId",
                new VoiceRemoveScriptConverter(),
                "音声IDの削除が完了しました。"
            ),
            "remove-general-voices" => batch.ConvertAsync(
                "RemoveGeneralVoice",
                new GeneralVoiceRemoveScriptConverter(),
                "汎用音声の削除が完了しました。"
            ),
            "csv-export" => batch.CsvExportAsync(),
            "actor-list" => batch.ActorListExportAsync(),
            "text-export" => batch.TextExportAsync(),
            "error-check" => batch.ErrorCheckAsync(voiceCheck),
            _ => CheckMasters(),
        };

    /// <summary>
    /// The last line of a run and its exit code. An export logs what the story engine finds while it reads (a speaker
    /// that the cast table lacks, say) and still writes its files, so only breaking off fails it; for a rewrite and a
    /// check, every error line is a file left as it was or a fault found.
    /// </summary>
    public static (string Text, int ExitCode) Verdict(string command, bool finished, int errors)
    {
        if (!finished)
            return ($"{command} failed: it broke off before its end, as the error above says.", 1);
        if (errors > 0 && !Exports.Contains(command))
            return ($"{command} ended with {errors} error line{(errors == 1 ? "" : "s")}.", 1);
        return ($"{command} succeeded.", 0);
    }

    static readonly string[] Exports = ["csv-export", "actor-list", "text-export"];

    /// <summary>The test player's master check names no log file of its own; its lines go to a new "Log" file.</summary>
    static Task<bool> CheckMasters()
    {
        new ScenarioMasterChecker().DoCheck();
        return Task.FromResult(true);
    }

    /// <summary>
    /// The target as the test player's batch target names it: a path below the root, with "/" between its folders,
    /// or the empty text for the root itself. Null for a path that leaves the root or names no folder.
    /// </summary>
    public static string? Inside(string root, string target)
    {
        if (target.Trim() is "" or "." or "./")
            return "";
        if (Dorvel.SafePath.Resolve(root, target) is not { } full || !Directory.Exists(full))
            return null;
        return ADVUtility.NormalizePath(Path.TrimEndingDirectorySeparator(full))[(root.Length + 1)..];
    }
}
