using System.Text.RegularExpressions;
using Dorvel.ADV;
using Dorvel.SaveData;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Utilities;

namespace Zarvo.Tools.Scenarios;

/// <summary>The scenario files of the server's resource list, and how the scenario views play one of them.</summary>
static partial class DebugScenarioFiles
{
    const string _targetItemPrefix = "Assets/OnDemand/ScenarioData";

    [GeneratedRegex(@"Assets/OnDemand/ScenarioData/.+\.txt")]
    private static partial Regex _targetItemPattern();

    /// <summary>Every file below the scenario folder as its directory, from "/", and its name without the extension.</summary>
    public static List<(string Directory, string File)> Catalogue(IEnumerable<string> paths) =>
        [
            .. paths
                .Where(path => _targetItemPattern().IsMatch(path))
                .Select(path =>
                    (
                        Directory: path[..Math.Max(0, path.LastIndexOf('/'))][_targetItemPrefix.Length..],
                        File: Path.GetFileNameWithoutExtension(path)
                    )
                )
                .Where(pair => !string.IsNullOrWhiteSpace(pair.Directory)),
        ];

    /// <summary>The directories from the highest in natural order, each with its files from the lowest.</summary>
    public static List<(string Directory, List<string> Files)> DirectoryTable(IEnumerable<string> paths) =>
        [
            .. Catalogue(paths)
                .GroupBy(pair => pair.Directory)
                .OrderByDescending(group => group.Key, DebugNumericComparer.Instance)
                .Select(group =>
                    (group.Key, group.Select(pair => pair.File).Order(DebugNumericComparer.Instance).ToList())
                ),
        ];

    public static IEnumerable<string> ServerPaths => RevisionManager.Instance.ServerItems.Keys;

    /// <summary>The start arguments that the scenario table gives a file, each joined with a blank.</summary>
    public static Dropdown UpdateArgumentList(string scenarioFileName, Dropdown dropdown)
    {
        dropdown.Options =
        [
            .. ScenarioMaster.GetArgumentFileName(scenarioFileName).Select(words => string.Join(' ', words)),
        ];
        dropdown.Value = 0;
        return dropdown;
    }

    public static ZarvoADVAssetLoader GetAssetLoader() => ZarvoADVAssetLoader.Instance;

    /// <summary>Plays a scenario file over whatever is shown, with the row of the scenario table that names it.</summary>
    public static async Task PlayDebugAsync(string filePath, bool isSelectCondMode, string[]? arguments)
    {
        ADVAssetLoader.SetLoader(GetAssetLoader());
        var play = ADVPlayParams.Instance;
        play.BgmPlayer = SoundManager.Instance.BGMPlayer;
        play.IsSelectCondMode = isSelectCondMode;
        play.UserConfig = OptionSaveData.Instance.AdvUserConfig;
        play.IsLowQualityMode =
            OptionSaveData.IsExist && OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.Low;
        var scenario = ScenarioMaster
            .GetList()
            .FirstOrDefault(row =>
                row.FileName is { Length: > 0 } name && filePath.EndsWith(name, StringComparison.CurrentCulture)
            );
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(scenario, GameTime.Now);
        var parent = (ResidentScenes.Current.Scene ?? Scenes.Persistent).Root.AddChild(Stack().Named("AdvParent"));
        try
        {
            await ADVInstanceManager.PlayAdvAsync(filePath.TrimStart('/'), parent, arguments: arguments);
        }
        finally
        {
            parent.Destroy();
        }
    }

    /// <summary>The default music, as after a story.</summary>
    public static void PlayDefaultBgm() =>
        SoundManager.Instance.BGMPlayer.Play(GetCommonValue.GetString(CommonValueType.DefaultBgmName) ?? "");

    /// <summary>Hides the panel for a scenario option; without the server's list of files, says so and gives false.</summary>
    public static Task<bool> HidePanelAsync() =>
        DebugOptionPopup.HidePanelAsync("ファイルリストの取得に失敗しました。登入後に実行してください。");
}
