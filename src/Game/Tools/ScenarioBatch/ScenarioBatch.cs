using System.Text;
using System.Text.RegularExpressions;
using Dorvel;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>Where a batch run writes: the log file it names, the lines it logs, and where it opens its story player.</summary>
/// <param name="NameLog">Names the run's log file after its prefix.</param>
/// <param name="AddLog">One line of the run, for the console and the log file.</param>
/// <param name="Parent">Where the story player of the commands that parse scripts is made.</param>
/// <param name="Fit">Fits that player to the screen it stands in, if there is one.</param>
sealed record ScenarioBatchSink(
    Action<string> NameLog,
    Action<string, ADVDebugLog.LogType> AddLog,
    Node Parent,
    Action<ZarvoADVStarter>? Fit = null
);

/// <summary>
/// The scenario test's batch commands over a folder of the scenario root, for the test player's buttons and the
/// program without a window alike: the voice rewrites, the CSV export, the error check and the two exports. Each
/// names a log file of its own and logs its target, its outputs and its completion.
/// </summary>
sealed partial class ScenarioBatch(string scenarioRootPath, string selectedDir, ScenarioBatchSink sink)
{
    public const string MainSceneName = "MAIN";

    const string ActorsComment = ";@Actors=";

    /// <summary>A script's text is searched for no longer than this, in milliseconds; a file that takes longer fails.</summary>
    const int ScriptPatternTimeout = 1000;

    static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);

    public string TargetDir => ADVUtility.NormalizePath(scenarioRootPath + "/" + selectedDir);

    public string BesideRoot(string name) => ADVUtility.NormalizePath(scenarioRootPath + "/../" + name);

    void AddLog(string text) => sink.AddLog(text, ADVDebugLog.LogType.Default);

    /// <summary>A voice rewrite of every file of the target.</summary>
    /// <returns>False when the folder could not be walked; the completion is then not logged.</returns>
    public async Task<bool> ConvertAsync(string prefix, IScriptConverter converter, string done)
    {
        sink.NameLog(prefix);
        var target = TargetDir;
        AddLog("TargetDir:" + target);
        try
        {
            await new ADVScriptConverter(converter).ConvertTextFiles(target, "");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The walk broke off: the files after this point are as they were, which the writer must know.
            Log.Warning(failure.ToString());
            ADVDebugLog.LogError(failure.Message);
            return false;
        }
        AddLog(done);
        return true;
    }

    /// <summary>A file with no scene of its own plays as its main scene.</summary>
    public static string AddMainSceneToPlainText(string text, string resourceName) =>
        HasScene().IsMatch(text) ? text : $"{{ {MainSceneName}\n{text}\n}}";

    /// <summary>
    /// Parses every file of the target as the story player would, with a story screen that stays covered, and hands
    /// each to the command's step. A failure ends the walk, and the completion is logged all the same.
    /// </summary>
    /// <returns>False when a failure ended the walk or no story player could be made.</returns>
    async Task<bool> BatchAsync(
        string prefix,
        string done,
        Action<ADVCommandParseRules>? rules,
        Func<ADVFunctionProvider, ADVCommandParseRules, Task<Func<string, string, Task>>> start,
        Func<Task>? finish = null
    )
    {
        sink.NameLog(prefix);
        if (prefix == "ErrorCheck")
            AddLog("已開始進行Error Check");
        var finished = false;
        using (var playParams = ADVPlayParams.CreateTemp())
        using (var parseRules = ADVCommandParseRules.CreateTemp())
        {
            parseRules.TextReplaceRules.Add(AddMainSceneToPlainText);
            if (await ADVInstanceManager.CreateInstanceAsync(sink.Parent) is ZarvoADVStarter starter)
            {
                try
                {
                    sink.Fit?.Invoke(starter);
                    playParams.Config = starter.Config;
                    rules?.Invoke(parseRules);
                    await starter.InitializeAsyncForDebug();
                    // The target comes first in the log, then what the command's worker names.
                    var target = TargetDir;
                    AddLog("TargetDir:" + target);
                    var step = await start(starter.FunctionProvider, parseRules);
                    await ADVScriptTools.ExecuteWithScenarioFileAsync(target, "", step);
                    if (finish is not null)
                        await finish();
                    finished = true;
                }
                catch (Exception failure)
                {
                    Log.Warning(failure.ToString());
                    ADVDebugLog.LogError(failure.Message);
                }
                finally
                {
                    await starter.DestroyAsync();
                }
            }
        }
        AddLog(done);
        return finished;
    }

    /// <summary>A file's name from the scenario root: the target, the folder below it, and the name.</summary>
    string ResourceNameOf(string relativePath) =>
        selectedDir + FolderPart(relativePath) + "/" + Path.GetFileNameWithoutExtension(relativePath);

    static string FolderPart(string relativePath) => relativePath[..Math.Max(1, relativePath.LastIndexOf('/'))];

    /// <summary>A file's name as the loader and the export folder take it: its separators folded, none in front.</summary>
    internal string LoadNameOf(string relativePath) =>
        ADVUtility.NormalizePath(ResourceNameOf(relativePath)).TrimStart('/');

    /// <summary>A table of what is said for every file, into CsvOutput beside the root, and the voices of each character.</summary>
    public Task<bool> CsvExportAsync()
    {
        ZarvoADVCsvConverter? converter = null;
        var exportDir = BesideRoot("CsvOutput/");
        return BatchAsync(
            "CsvExport",
            "CSVのエクスポートが完了しました。",
            null,
            (provider, rules) =>
            {
                converter = new(rules, provider);
                AddLog("ExportDir:" + exportDir);
                return Task.FromResult<Func<string, string, Task>>(
                    (_, relative) => ADVDataExporter.ExportAsync(LoadNameOf(relative), exportDir, provider, converter)
                );
            },
            async () =>
            {
                var path = BesideRoot("voice_count.csv");
                var text = converter!.GetExportVoiceCount();
                await Frame.Background(() => File.WriteAllText(path, text, WithMark));
                AddLog(text);
                AddLog("OutputFile:" + path);
            }
        );
    }

    /// <summary>Logs every name of the target's files that the music, effect, background, cast or voice tables lack.</summary>
    /// <param name="voiceCheck">Checks the voices against the banks of the scenarios' rows too.</param>
    public Task<bool> ErrorCheckAsync(bool voiceCheck) =>
        BatchAsync(
            "ErrorCheck",
            "已處理結束。",
            null,
            (provider, _) =>
            {
                var checker = new ZarvoADVErrorChecker(provider, voiceCheck);
                return Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        var name = LoadNameOf(relative);
                        var player = new ADVScenePlayer(provider);
                        await player.LoadFileAsync(name, readExternalFiles: true);
                        await checker.InitializeAsync(name);
                        foreach (var scene in player.SceneDataDictionary.Values)
                        foreach (var command in scene.GetCommandListAll())
                            checker.CheckCommand(command);
                    }
                );
            }
        );

    /// <summary>
    /// One line a file: its name, the ids of its speakers from the most lines down (or those a ";@Actors=" comment
    /// names) in quotes, then whether each listed character speaks. No other field is quoted.
    /// </summary>
    public Task<bool> ActorListExportAsync()
    {
        string? overwriteActors = null;
        var text = new StringBuilder();
        OrderedDictionary<string, int> definedDir = [];
        List<KeyValuePair<string, int>> charaIdDir = [];
        return BatchAsync(
            "ActorListExport",
            "出演者清單的輸出已完成。",
            rules =>
            {
                rules.CommentRules["//"] = null;
                rules.CommentRules[";"] = comment =>
                {
                    if (ActorsPattern().Match(comment.Replace(" ", "")) is { Success: true } match)
                        overwriteActors = match.Groups["actors"].Value;
                    return null;
                };
            },
            (provider, _) =>
            {
                foreach (var (name, id) in ZarvoADVCsvConverter.CharacterIds(provider))
                    definedDir[name] = id;
                charaIdDir =
                [
                    .. definedDir.Where(entry => entry.Key == ZarvoADVCsvConverter.PlayerCharaName || entry.Value > 0),
                ];
                text.AppendLine();
                text.Append("角色名,ID清單");
                foreach (var (name, _) in charaIdDir)
                    text.Append(',').Append(name);
                text.AppendLine();
                return Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        overwriteActors = null;
                        var resource = FilePathUtility.ReplaceSeparatorToSlash(ResourceNameOf(relative));
                        var player = new ADVScenePlayer(provider);
                        await player.LoadFileAsync(
                            ADVUtility.NormalizePath(resource).TrimStart('/'),
                            readExternalFiles: true
                        );
                        var counts = charaIdDir.Select(entry => entry.Value).Distinct().ToDictionary(id => id, _ => 0);
                        foreach (
                            var speaker in player.GetCommandListWithCall(MainSceneName).OfType<ZarvoADVCommandSpeaker>()
                        )
                        {
                            if (!definedDir.ContainsKey(speaker.SpeakerName))
                                ADVDebugLog.LogError($"未定義的話者がいます：{relative}：{speaker.SpeakerName}");
                            else if (charaIdDir.Any(entry => entry.Key == speaker.SpeakerName))
                                counts[definedDir[speaker.SpeakerName]]++;
                        }
                        var listed = overwriteActors?.Split('_').Select(int.Parse).ToHashSet();
                        var actors =
                            overwriteActors
                            ?? string.Join(
                                '_',
                                counts
                                    .Where(count => count.Value > 0)
                                    .OrderByDescending(count => count.Value)
                                    .Select(count => count.Key)
                            );
                        text.Append(ADVUtility.NormalizePath(Leading().Replace(resource, "")))
                            .Append(",\"")
                            .Append(actors)
                            .Append('"');
                        foreach (var (_, id) in charaIdDir)
                            text.Append(',').Append(listed?.Contains(id) ?? counts[id] > 0 ? "True" : "False");
                        text.Append(',').AppendLine();
                    }
                );
            },
            async () =>
            {
                var path = BesideRoot("actor_list.csv");
                await Frame.Background(() => File.WriteAllText(path, text.ToString(), WithMark));
                AddLog("OutputFile:" + path);
            }
        );
    }

    /// <summary>
    /// One line for every spoken line: the file, the speaker and the text, as they stand, so that a comma in a text
    /// adds a column.
    /// </summary>
    public Task<bool> TextExportAsync()
    {
        var text = new StringBuilder();
        return BatchAsync(
            "TextExport",
            "テキストCSVリストの出力が完了しました。",
            rules => rules.CommentRules["//"] = null,
            (provider, _) =>
                Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        var player = new ADVScenePlayer(provider);
                        await player.LoadFileAsync(LoadNameOf(relative), readExternalFiles: true);
                        var commands = player.GetCommandListWithCall(MainSceneName);
                        await provider.InitializeAsync(player);
                        var parameters =
                            provider.Require<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;
                        parameters?.SetCurrentSpeaker("");
                        var file = Path.GetFileNameWithoutExtension(relative);
                        var pending = "";
                        foreach (var command in commands)
                        {
                            // Only a talk command changes who speaks: a name that the window shows in place of the
                            // speaker's leaves the lines below it to that speaker.
                            if (command is ZarvoADVCommandSpeakerBase speaker)
                                parameters?.SetCurrentSpeaker(speaker.SpeakerName);
                            else if (command is ADVCommandMessage message)
                                pending = AsciiTag().Replace(message.GetConvertedMessage(provider), "");
                            if (parameters?.CurrentSpeaker is { Length: > 0 } current && pending != "")
                            {
                                text.Append(file)
                                    .Append(',')
                                    .Append(current)
                                    .Append(',')
                                    .Append(pending.Replace("\n", ""))
                                    .AppendLine();
                                pending = "";
                            }
                        }
                    }
                ),
            async () =>
            {
                var path = BesideRoot("scenario_text.csv");
                await Frame.Background(() => File.WriteAllText(path, text.ToString(), WithMark));
                AddLog("OutputFile:" + path);
            }
        );
    }

    [GeneratedRegex(@"{\s[\S]*.*}", RegexOptions.Singleline, ScriptPatternTimeout)]
    private static partial Regex HasScene();

    [GeneratedRegex(ActorsComment + "(?<actors>.*)", RegexOptions.None, ScriptPatternTimeout)]
    private static partial Regex ActorsPattern();

    [GeneratedRegex("^/")]
    private static partial Regex Leading();

    [GeneratedRegex(@"<([0-9a-zA-Z#=\/])*>", RegexOptions.None, ScriptPatternTimeout)]
    private static partial Regex AsciiTag();
}
