using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.DebugTool;
using Zarvo.Tools.Utilities;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>The working copy's folders and files, as the dropdowns offer them.</summary>
sealed partial class ADVTestPresenter
{
    /// <summary>The desktop's folders, unless a test lists its own.</summary>
    internal IScenarioFolderLister Folders { get; set; } = DesktopFolderLister.Instance;

    /// <summary>
    /// The folders of the working copy that may hold scenarios, by name as a desktop lists them, with the saved one
    /// chosen, or else the first.
    /// </summary>
    void ListScenarioFolders(string root)
    {
        var names = ScenarioFolderNames(root, Folders);
        _scenarioDirectory.Options = names;
        _scenarioDirectory.Value = Math.Max(0, names.IndexOf(SaveData.ScenarioDirName?.TrimEnd('/') ?? ""));
        _refreshDictionary.Interactable = names.Count > 0;
    }

    /// <summary>The folders directly in the working copy, but for hidden ones and those of the tools themselves.</summary>
    public static List<string> ScenarioFolderNames(string root, IScenarioFolderLister? folders = null) =>
        (folders ??= DesktopFolderLister.Instance).IsFolder(root)
            ?
            [
                .. folders
                    .ListFolders(root)
                    .Select(Path.GetFileName)
                    .OfType<string>()
                    .Where(name => !name.StartsWith('.') && !SkippedFolders.Contains(name))
                    .Order(StringComparer.OrdinalIgnoreCase),
            ]
            : [];

    internal void Refresh()
    {
        ResetLog();
        var root = _inputRootPath.Text;
        var name = GetCurrentSelectDropDown(_scenarioDirectory);
        if (!Directory.Exists(ADVUtility.NormalizePath(root + "/" + ADVFolderPath.TableFolderPath)))
        {
            ADVDebugLog.LogError("ADVSettingsが見つかりません。指定したフォルダにADVSettingsフォルダが必要です");
            return;
        }
        (SaveData.WorkDirPath, SaveData.ScenarioDirName) = (root, name);
        SaveData.Save();
        _testLoader.Initialize(SaveData);
        InitializeDictionary();
    }

    public static Dictionary<string, List<string>> CreateScenarioDictionary(
        string rootPath,
        bool withEmptyDir,
        IScenarioFolderLister? folders = null
    )
    {
        var dictionary = new Dictionary<string, List<string>>();
        BuildScenarioDictionary(dictionary, withEmptyDir, folders ?? DesktopFolderLister.Instance, rootPath, "");
        return dictionary;
    }

    static void BuildScenarioDictionary(
        Dictionary<string, List<string>> dictionary,
        bool withEmptyDir,
        IScenarioFolderLister folders,
        string rootPath,
        string directoryPath
    )
    {
        List<string> files = [];
        foreach (var entry in folders.ListEntries(rootPath))
        {
            var name = Path.GetFileName(entry);
            if (folders.IsFile(entry) && entry.EndsWith(".txt", StringComparison.Ordinal))
                files.Add(name);
            else if (folders.IsFolder(entry))
                BuildScenarioDictionary(
                    dictionary,
                    withEmptyDir,
                    folders,
                    rootPath + "/" + name,
                    directoryPath == "" ? name : directoryPath + "/" + name
                );
        }
        if (files.Count > 0 || withEmptyDir)
            dictionary[directoryPath] = files;
    }

    static string GetCurrentSelectDropDown(Dropdown dropdown) =>
        dropdown.Options.ElementAtOrDefault(dropdown.Value) ?? "";

    internal void InitializeDictionary()
    {
        _selectFile.Options = [];
        _selectDirectory.Options = [];
        _execTargetDirectory.Options = [];
        SetBatchButtons(false);
        // Whatever fails, as a scenario root that does not exist at a first start without a working copy, or a path
        // with a character the file system refuses, is logged as an error and leaves the batch commands off.
        try
        {
            _playDictionary = CreateScenarioDictionary(_testLoader.ScenarioRootPath, withEmptyDir: false, Folders);
            var last = SaveData.LastSelectDirName;
            _selectDirectory.Options = [.. _playDictionary.Keys.Order(DebugNumericComparer.Instance)];
            _selectDirectory.Value = Math.Max(0, IndexOf(_selectDirectory, last));
            ShowFiles();
            var batch = CreateScenarioDictionary(_testLoader.ScenarioRootPath, withEmptyDir: true, Folders);
            _execTargetDirectory.Options = [.. batch.Keys.Order(DebugNumericComparer.Instance)];
            _execTargetDirectory.Value = 0;
            SetBatchButtons(true);
        }
        catch (Exception failure)
        {
            ADVDebugLog.LogError(failure.Message);
            Log.Warning(failure.ToString());
        }
    }

    void SetBatchButtons(bool isOn)
    {
        foreach (
            var button in new[]
            {
                _insertVoiceIdButton,
                _removeVoiceIdButton,
                _removeGeneralVoiceButton,
                _csvExportButton,
                _actorListExportButton,
                _textExportButton,
                _errorCheckButton,
            }
        )
            button.Interactable = isOn;
    }

    static int IndexOf(Dropdown dropdown, string? option) =>
        option is null ? -1 : dropdown.Options.ToList().IndexOf(option);

    void ShowFiles()
    {
        var last = SaveData.LastSelectFileName;
        _selectFile.Options =
        [
            .. _playDictionary
                .GetValueOrDefault(GetCurrentSelectDropDown(_selectDirectory), [])
                .Order(DebugNumericComparer.Instance),
        ];
        _selectFile.Value = Math.Max(0, IndexOf(_selectFile, last));
    }

    /// <summary>The folder and file chosen, which are remembered for the next start.</summary>
    public string GetSelectedFilePath()
    {
        var (directory, file) = (GetCurrentSelectDropDown(_selectDirectory), GetCurrentSelectDropDown(_selectFile));
        (SaveData.LastSelectDirName, SaveData.LastSelectFileName) = (directory, file);
        SaveData.Save();
        return directory + "/" + file;
    }
}
