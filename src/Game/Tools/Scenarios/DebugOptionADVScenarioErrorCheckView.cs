using Dorvel.ADV;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Scenarios;

/// <summary>
/// Plays every scenario file of a directory, or of all of them, once for each set of start arguments, so that the
/// faults of the scripts show in the story player's reports.
/// </summary>
static class DebugOptionADVScenarioErrorCheckView
{
    /// <summary>The preference through which the unattended check names its directory.</summary>
    public const string DirectoryPreference = "DebugADVCheckDirectory";

    const string AllDirectories = "all";

    static int _lastSelectDirIndex;

    /// <summary>
    /// Names the folders that can be checked. A folder on this machine, such as a working copy's, is no folder of the
    /// downloaded stories, and the refusal says where its files are played and checked.
    /// </summary>
    public static string NotFound(string directory, IEnumerable<string> directories)
    {
        var choices = $"（可選：{AllDirectories}、{string.Join("、", directories)}）";
        return Directory.Exists(directory)
            ? $"{directory} 是這台電腦上的資料夾；劇情檢查播放的是下載的劇情資料夾{choices}。"
                + "工作副本的劇情請用劇情測試（--tool scenario-test）播放，或以 ./run scenario error-check 檢查。"
            : $"找不到劇情資料夾：{directory}{choices}";
    }

    /// <summary>
    /// Every play of a check, in order: the directories as the table has them ("all") or the one named, each file in
    /// the table's order, once for each set of start arguments the scenario table gives it, or once without any. A
    /// directory that the table lacks is refused before anything plays.
    /// </summary>
    public static List<(string Path, string[]? Arguments)> Plays(
        List<(string Directory, List<string> Files)> table,
        string directory
    )
    {
        var runs =
            directory == AllDirectories
                ? table
                :
                [
                    table.Find(entry => entry.Directory == directory) is { Files: not null } found
                        ? found
                        : throw new KeyNotFoundException(NotFound(directory, table.Select(entry => entry.Directory))),
                ];
        List<(string, string[]?)> plays = [];
        foreach (var (folder, files) in runs)
        {
            foreach (var file in files)
            {
                var path = $"{folder}/{file}";
                List<string[]?> sets = [.. ScenarioMaster.GetArgumentFileName(path)];
                if (sets.Count == 0)
                    sets.Add(null);
                plays.AddRange(sets.Select(arguments => (path, arguments)));
            }
        }
        return plays;
    }

    public static void Show(string? selectedDirectory = null) => ShowAsync(selectedDirectory).Forget();

    public static async Task ShowAsync(string? selectedDirectory = null)
    {
        if (!await DebugScenarioFiles.HidePanelAsync())
            return;
        var table = DebugScenarioFiles.DirectoryTable(DebugScenarioFiles.ServerPaths);
        var directory = selectedDirectory;
        if (string.IsNullOrEmpty(directory))
        {
            var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
            popup.SetHeader("ADVチェック", IconType.Information);
            popup.AddText("ファイルを選擇してください");
            var directories = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Directory").Dropdown;
            popup.AddText("要播放選擇的檔案內的劇情嗎？");
            directories.Options = [.. table.Select(entry => entry.Directory)];
            directories.Value = _lastSelectDirIndex;
            if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
            {
                SRDebugResolver.ShowDebugPanel();
                return;
            }
            _lastSelectDirIndex = directories.Value;
            directory = directories.Options.ElementAtOrDefault(directories.Value) ?? "";
        }

        // A return to the title, or the deletion of the downloads, closes the story and drops the server's list or
        // replaces it: the files after the one that closed belong to a list that is gone, and the check ends there.
        var (list, resets) = (RevisionManager.Instance, InnerLinkDefines.Resets);
        ADVPlayParams.IsContinuousPlay = true;
        try
        {
            foreach (var (path, arguments) in Plays(table, directory))
            {
                (ADVPlayParams.SelectionCount, ADVPlayParams.MaxSelectionCount) = (0, 1);
                while (ADVPlayParams.SelectionCount < ADVPlayParams.MaxSelectionCount)
                {
                    if (RevisionManager.Instance != list || InnerLinkDefines.Resets != resets)
                        return;
                    await DebugScenarioFiles.PlayDebugAsync(path, isSelectCondMode: false, arguments);
                    ADVPlayParams.SelectionCount++;
                }
            }
        }
        finally
        {
            ADVPlayParams.IsContinuousPlay = false;
        }
        if (!string.IsNullOrEmpty(Preferences.GetString(DirectoryPreference)))
            return;
        DebugScenarioFiles.PlayDefaultBgm();
        Show();
    }
}
