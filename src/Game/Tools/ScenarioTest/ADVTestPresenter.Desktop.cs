/*
 * Plays a scenario file dropped on the window, shows a dropped picture as the background of the
 * running scene, and opens the selected file or its folder in the system's program. A dropped file
 * is played by way of the two dropdowns, so the screen's selection matches what plays. A dropped
 * picture is registered as an asset under a temporary name, which a background command then refers
 * to.
 */
using Dorvel;
using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.DebugTool;
using Zarvo.Story.Player;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>What the desktop hands the test player: files dropped on the window, and files opened in their programs.</summary>
sealed partial class ADVTestPresenter
{
    internal void OnDropTextFile(string filePath)
    {
        var path = ADVUtility.NormalizePath(FilePathUtility.ReplaceSeparatorToSlash(filePath));
        var root = ADVUtility.NormalizePath(FilePathUtility.ReplaceSeparatorToSlash(_testLoader.ScenarioRootPath));
        // The slash belongs to the test: with a root of D:/adv, D:/adv/ch1/a.txt passes and leaves
        // ch1/a.txt, while D:/adv2/a.txt is refused. Both paths are normalised first because the
        // comparison is exact, including case.
        if (!path.StartsWith(root + "/", StringComparison.Ordinal))
        {
            ADVDebugLog.LogError($"選擇中のディレクトリのファイルではありません：{path}:{root}");
            ZarvoPopupManager
                .Instance.ShowErrorPopupAsync("選擇中のディレクトリのファイルではありません", SE.se_system_5_tab)
                .Forget();
            return;
        }
        var relative = path[(root.Length + 1)..];
        var folder = FilePathUtility.GetDirectoryName(relative);
        var name = Path.GetFileName(relative);
        var folderIndex = IndexOf(_selectDirectory, folder);
        if (folderIndex < 0)
        {
            ADVDebugLog.LogError($"找不到對象資料夾：{folder}");
            return;
        }
        _selectDirectory.Value = folderIndex;
        // The file dropdown must list the new folder before the name is looked up in it. When the
        // name is not found, the newly selected folder stays selected and nothing plays.
        ShowFiles();
        var fileIndex = IndexOf(_selectFile, name);
        if (fileIndex < 0)
        {
            ADVDebugLog.LogError($"找不到對象檔案：{name}");
            return;
        }
        _selectFile.Value = fileIndex;
        PlayAdv(false);
    }

    void OnDropImageFile(string filePath) => ShowDroppedImageAsync(filePath).Forget();

    async Task ShowDroppedImageAsync(string filePath)
    {
        var starters = Scenes.FindAll<ZarvoADVStarter>().ToArray();
        if (starters.Length == 0)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                "画像ファイル読み込みはADV再生中のみ有效です",
                SE.se_system_5_tab
            );
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? "";
        if (await new FileAssetLoader(folder + "/").LoadAsync<Sprite>(Path.GetFileName(filePath)) is not { } sprite)
        {
            ADVDebugLog.LogError($"不明檔案：{filePath}");
            return;
        }
        // The key must equal the name in the command text below, and be set before the commands
        // run, since that is how the background command finds the sprite.
        _testLoader.SetWrapAssetData("背景測試", new() { ["Temp/Sprite"] = sprite });
        var pieces = Dorvel.ADV.Parser.ADVSeparatedText.Create("［背景：Temp/Sprite］", 0);
        var commands = new Dorvel.ADV.Parser.ADVCommandParser("drop").CreateCommandList(pieces);
        // The commands are made once and run on each starter in turn, each awaited before the
        // next.
        foreach (var starter in starters)
        foreach (var command in commands)
            await command.DoCommandAsync(starter.FunctionProvider);
    }

    void OpenTargetFile() => Open(SelectedFileOnDisk());

    /// <summary>
    /// Falls back to the scenario root when the selected path has no parent folder.
    /// </summary>
    void OpenTargetDir() => Open(Path.GetDirectoryName(SelectedFileOnDisk()) ?? _testLoader.ScenarioRootPath);

    string SelectedFileOnDisk() => ADVUtility.NormalizePath(_testLoader.ScenarioRootPath + "/" + GetSelectedFilePath());

    /// <summary>Hands the file or folder to the desktop's program for it, and says so when there is none to take it.</summary>
    static void Open(string path)
    {
        if (!Device.OpenWithSystem(path))
            ADVDebugLog.LogError($"無法開啟（找不到檔案，或沒有開啟它的程式）：{path}");
    }
}
