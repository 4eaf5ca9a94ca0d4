/*
 * Asks for confirmation and then starts a batch command over the scenario files of the folder
 * picked in the dropdown. A ConfirmAsync-named method passes its texts and its execute method to
 * ConfirmThenAsync, which starts the work after a yes. The execute methods build a ScenarioBatch
 * through the Batch property, which ties the run to this screen's log. The master check goes its
 * own way and runs ScenarioMasterChecker directly.
 */
using Dorvel.ADV;
using Zarvo.Tools.ScenarioBatch;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>The batch commands over the chosen folder: each asks first, and then runs with a log file of its own.</summary>
sealed partial class ADVTestPresenter
{
    string SelectedDir => GetCurrentSelectDropDown(_execTargetDirectory);

    /// <summary>
    /// Gives true when the writer chooses the yes button, whose caption the caller supplies; the
    /// cancel caption is the same for all commands.
    /// </summary>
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

    /// <summary>
    /// The started work is not awaited, so the returned task ends once the command is under way and
    /// says nothing about its result. Progress and errors have to be read from the log.
    /// </summary>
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

    /// <summary>
    /// Runs within this method once confirmed, without a Batch: neither the selected folder nor a
    /// log prefix is passed to the checker.
    /// </summary>
    async Task MasterCheckConfirmAsync()
    {
        if (await ConfirmAsync("master check", "シナリオマスタチェック処理を実行します", "開始"))
            new ScenarioMasterChecker().DoCheck();
    }

    /// <summary>The batch commands over the folder chosen now, logging to this screen's console and log file.</summary>
    ScenarioBatch.ScenarioBatch Batch =>
        new(
            _testLoader.ScenarioRootPath,
            SelectedDir,
            new(
                prefix =>
                {
                    UpdateLogFileName(prefix);
                    _errorLogView.ChangeLogType(ADVDebugLog.LogType.Default);
                },
                AddLog,
                _parent,
                ResizeAdvCanvas
            )
        );

    Task InsertVoiceIdExecuteAsync() =>
        Batch.ConvertAsync("InsertVoiceId", new VoiceInsertScriptConverter(), "音声IDの埋め込みが完了しました。");

    Task RemoveVoiceIdExecuteAsync() =>
        Batch.ConvertAsync("RemoveVoiceId", new VoiceRemoveScriptConverter(), "音声IDの削除が完了しました。");

    Task RemoveGeneralVoiceExecuteAsync() =>
        Batch.ConvertAsync(
            "RemoveGeneralVoice",
            new GeneralVoiceRemoveScriptConverter(),
            "汎用音声の削除が完了しました。"
        );

    Task CsvExportExecuteAsync() => Batch.CsvExportAsync();

    /// <summary>
    /// The voice switch is read when the run starts, so changing it afterwards does not affect that
    /// run.
    /// </summary>
    Task ErrorCheckExecuteAsync() => Batch.ErrorCheckAsync(_voiceErrorCheck.IsOn);

    Task ActorListExportExecuteAsync() => Batch.ActorListExportAsync();

    Task TextExportExecuteAsync() => Batch.TextExportAsync();
}
