using System.Text;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.ADV;
using Zarvo.ADVTest.Tools;

namespace Zarvo.ADVTest.Presenter;

/// <summary>The batch commands over the chosen folder: each asks first, and then runs with a log file of its own.</summary>
sealed partial class ADVTestPresenter
{
    static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);

    string SelectedDir => GetCurrentSelectDropDown(_execTargetDirectory);

    string TargetDir => ADVUtility.NormalizePath(_testLoader.ScenarioRootPath + "/" + SelectedDir);

    string BesideRoot(string name) => ADVUtility.NormalizePath(_testLoader.ScenarioRootPath + "/../" + name);

    static async Task<bool> ConfirmAsync(string title, string body, string yes) =>
        await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            title,
            IconType.Information,
            body,
            new(yes),
            new("取消"),
            outSideInteractable: true,
            openSE: SE.se_system_5_tab
        );

    async Task ConfirmThenAsync(string title, string body, string yes, Func<Task> execute)
    {
        if (await ConfirmAsync(title, body, yes))
            execute().Forget();
    }

    Task InsertVoiceIdConfirmAsync() =>
        ConfirmThenAsync(
            "音声ID埋め込み",
            "指定のディレクトリのファイルに対して\n音声IDの埋め込みを行います",
            "執行處理。",
            InsertVoiceIdExecuteAsync
        );

    Task RemoveVoiceIdConfirmAsync() =>
        ConfirmThenAsync(
            "語音ID刪除",
            "指定のディレクトリのファイルに対して\n音声IDの削除を行います",
            "執行處理。",
            RemoveVoiceIdExecuteAsync
        );

    Task RemoveGeneralVoiceConfirmAsync() =>
        ConfirmThenAsync(
            "汎用音声削除",
            "指定のディレクトリのファイルに対して\n汎用音声の削除を行います",
            "執行處理。",
            RemoveGeneralVoiceExecuteAsync
        );

    Task CsvExportConfirmAsync() =>
        ConfirmThenAsync("CSVエクスポート", "CSVの出力を行います", "CSV出力実行", CsvExportExecuteAsync);

    Task ActorListExportConfirmAsync() =>
        ConfirmThenAsync(
            "出演者清單的輸出",
            "出演者清單的輸出已完成\n輸出處：actor_list.csv",
            "執行輸出",
            ActorListExportExecuteAsync
        );

    Task TextExportConfirmAsync() =>
        ConfirmThenAsync(
            "テキストCSV出力",
            "テキストCSVの出力を行います\n出力先：scenario_text.csv",
            "執行輸出",
            TextExportExecuteAsync
        );

    Task ErrorCheckConfirmAsync() =>
        ConfirmThenAsync("Error check", "執行Error Check處理", "開始", ErrorCheckExecuteAsync);

    async Task MasterCheckConfirmAsync()
    {
        if (await ConfirmAsync("master check", "シナリオマスタチェック処理を実行します", "開始"))
            new ScenarioMasterChecker().DoCheck();
    }

    Task InsertVoiceIdExecuteAsync() =>
        ConvertAsync("InsertVoiceId", new VoiceInsertScriptConverter(), "音声IDの埋め込みが完了しました。");

    Task RemoveVoiceIdExecuteAsync() =>
        ConvertAsync("RemoveVoiceId", new VoiceRemoveScriptConverter(), "音声IDの削除が完了しました。");

    Task RemoveGeneralVoiceExecuteAsync() =>
        ConvertAsync("RemoveGeneralVoice", new GeneralVoiceRemoveScriptConverter(), "汎用音声の削除が完了しました。");

    async Task ConvertAsync(string prefix, IScriptConverter converter, string done)
    {
        UpdateLogFileName(prefix);
        _errorLogView.ChangeLogType(ADVDebugLog.LogType.Default);
        var target = TargetDir;
        AddLog("TargetDir:" + target, ADVDebugLog.LogType.Default);
        try
        {
            await new ADVScriptConverter(converter).ConvertTextFiles(target, "");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure.ToString());
            return;
        }
        AddLog(done, ADVDebugLog.LogType.Default);
    }

    /// <summary>A file with no scene of its own plays as its main scene.</summary>
    public static string AddMainSceneToPlainText(string text, string resourceName) =>
        HasScene().IsMatch(text) ? text : $"{{ {MainSceneName}\n{text}\n}}";

    /// <summary>
    /// Parses every file of the target as the story player would, with a story screen that stays covered, and hands
    /// each to the command's step. A failure ends the walk, and the completion is logged all the same.
    /// </summary>
    async Task BatchAsync(
        string prefix,
        string done,
        Action<ADVCommandParseRules>? rules,
        Func<ADVFunctionProvider, ADVCommandParseRules, Task<Func<string, string, Task>>> start,
        Func<Task>? finish = null
    )
    {
        UpdateLogFileName(prefix);
        _errorLogView.ChangeLogType(ADVDebugLog.LogType.Default);
        if (prefix == "ErrorCheck")
            AddLog("已開始進行Error Check", ADVDebugLog.LogType.Default);
        using (var playParams = ADVPlayParams.CreateTemp())
        using (var parseRules = ADVCommandParseRules.CreateTemp())
        {
            parseRules.TextReplaceRules.Add(AddMainSceneToPlainText);
            if (await ADVInstanceManager.CreateInstanceAsync(_parent) is ZarvoADVStarter starter)
            {
                try
                {
                    ResizeAdvCanvas(starter);
                    playParams.Config = starter.Config;
                    rules?.Invoke(parseRules);
                    await starter.InitializeAsyncForDebug();
                    var step = await start(starter.FunctionProvider, parseRules);
                    var target = TargetDir;
                    AddLog("TargetDir:" + target, ADVDebugLog.LogType.Default);
                    await ADVScriptTools.ExecuteWithScenarioFileAsync(target, "", step);
                    if (finish is not null)
                        await finish();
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
        AddLog(done, ADVDebugLog.LogType.Default);
    }

    /// <summary>A file's name from the scenario root: the target, the folder below it, and the name.</summary>
    string ResourceNameOf(string relativePath) =>
        SelectedDir + FolderPart(relativePath) + "/" + Path.GetFileNameWithoutExtension(relativePath);

    static string FolderPart(string relativePath) => relativePath[..Math.Max(1, relativePath.LastIndexOf('/'))];

    Task CsvExportExecuteAsync()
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
                AddLog("ExportDir:" + exportDir, ADVDebugLog.LogType.Default);
                return Task.FromResult<Func<string, string, Task>>(
                    (_, relative) =>
                        ADVDataExporter.ExportAsync(ResourceNameOf(relative), exportDir, provider, converter)
                );
            },
            async () =>
            {
                var path = BesideRoot("voice_count.csv");
                var text = converter!.GetExportVoiceCount();
                await File.WriteAllTextAsync(path, text, WithMark);
                AddLog(text, ADVDebugLog.LogType.Default);
                AddLog("OutputFile:" + path, ADVDebugLog.LogType.Default);
            }
        );
    }

    Task ErrorCheckExecuteAsync()
    {
        var voiceCheck = _voiceErrorCheck.IsOn;
        return BatchAsync(
            "ErrorCheck",
            "已處理結束。",
            null,
            (provider, _) =>
            {
                var checker = new ZarvoADVErrorChecker(provider, voiceCheck);
                return Task.FromResult<Func<string, string, Task>>(
                    async (_, relative) =>
                    {
                        var name = ADVUtility.NormalizePath(ResourceNameOf(relative)).TrimStart('/');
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
    }

    [GeneratedRegex(@"{\s[\S]*.*}", RegexOptions.Singleline)]
    private static partial Regex HasScene();
}
