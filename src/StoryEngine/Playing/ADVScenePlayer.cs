/*
 * Loads scenario text, cuts it into named scenes and plays them on request. LoadFileAsync reads a
 * file, applies the text rules, registers its scenes and then does the same for the files its
 * directives name. All scenes share one dictionary, which playing, export and the search for
 * resources read, so a file must be loaded before any of these find its scenes. Playing also needs
 * a function provider; without one the player serves for inspection only.
 */
using System.Text.RegularExpressions;
using Dorvel.ADV.Parser;
using Dorvel.AssetManagement;

namespace Dorvel.ADV;

/// <summary>Loads a scenario file with what it includes, and plays its scenes by name.</summary>
public partial class ADVScenePlayer(ADVFunctionProvider? _functionProvider, string[]? arguments = null)
{
    public const string SceneFileExt = ".txt";
    internal const string SceneNotFound = "選択されたシーンが存在しません => ";

    /// <summary>
    /// Keyed by scene name alone, so scenes of different files compete for the same name.
    /// </summary>
    readonly Dictionary<string, ADVSceneData> _sceneDataDictionary = [];

    public IReadOnlyDictionary<string, ADVSceneData> SceneDataDictionary => _sceneDataDictionary;
    public string[]? Arguments => arguments;
    public string RootDir { get; set; } = ADVFolderPath.ScenarioDataFolderPath;

    /// <summary>
    /// "MAIN_01" passes and "Main" does not; an empty name passes. A violation only brings a
    /// warning, and the scene is still registered.
    /// </summary>
    public static bool IsRuleViolation(string sceneName) =>
        sceneName.Any(c => c is not (>= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_'));

    /// <summary>The bundles, or else the resources, that a scenario needs.</summary>
    public static async Task<HashSet<string>> GetRequiredResourceListAsync(string resourceName)
    {
        var player = new ADVScenePlayer(null);
        await player.LoadFileAsync(resourceName);
        var bundles = AssetBundleAssetLoader.Instance;
        await bundles.UpdateListAsync();
        // The set lists a bundle once, however many commands need something from it.
        return
        [
            .. player
                .SceneDataDictionary.Values.SelectMany(scene => scene.GetCommandListAll())
                .OfType<IADVResourceRequiredCommand>()
                .Select(command => command.ResourceName)
                .Where(name => name != "")
                .Select(name =>
                    bundles.GetIncludedAssetBundle(name).AssetBundleName is { } bundle
                        ? AssetBundleAssetLoader.ToPath(bundle)
                        : name
                ),
        ];
    }

    /// <param name="parentInfo">The chain of files that led here, for the log.</param>
    public async Task LoadFileAsync(
        string resourceName,
        bool readExternalFiles = true,
        bool replaceScene = false,
        string parentInfo = ""
    )
    {
        // Included files recurse through OnLoadFileAsync, so the hook below runs once, for the
        // outermost file, even if that file was not found.
        await OnLoadFileAsync(resourceName, readExternalFiles, replaceScene, parentInfo);
        OnLoadFinishFile(resourceName);
    }

    public void RegisterScenes(
        string resourceName,
        string scriptText,
        bool replaceScene = false,
        string parentInfo = ""
    )
    {
        var text = scriptText.Replace("\r\n", "\n");
        foreach (Match block in SceneBlock().Matches(text))
        {
            var name = block.Groups["sceneName"].Value;
            var place = $"{parentInfo}{resourceName}:{name}";
            // Without replaceScene the first scene of a name stays and the later one is logged and
            // skipped.
            if (!replaceScene && _sceneDataDictionary.ContainsKey(name))
            {
                ADVDebugLog.LogError($"シーン名が重複しています:{place}");
                continue;
            }
            if (IsRuleViolation(name))
                ADVDebugLog.LogWarning($"シーン名のルールが適用されていません、読み込みは行います:{place}");

            var body = block.Groups["data"];
            var pieces = ADVSeparatedText.Create(body.Value, startLine: text.AsSpan(0, body.Index).Count('\n') + 1);
            // A malformed command throws from here and stops the load; scenes registered before it
            // remain.
            var commands = new ADVCommandParser($"{resourceName}:{name}").CreateCommandList(pieces);
            _sceneDataDictionary[name] = new(resourceName, name, new(commands), pieces);
        }
    }

    public virtual async Task PlaySceneAsync(string sceneName, bool notFoundError = true)
    {
        var provider = _functionProvider ?? throw new InvalidOperationException("This player can only be inspected.");
        if (_sceneDataDictionary.TryGetValue(sceneName, out var scene))
            await scene.CommandPlayer.DoCommandAsync(provider);
        else if (notFoundError)
            ADVDebugLog.LogError(SceneNotFound + sceneName);
    }

    /// <summary>Stops every scene before its next command, for good.</summary>
    public void OnFinish()
    {
        foreach (var scene in _sceneDataDictionary.Values)
            scene.CommandPlayer.OnFinish();
    }

    /// <summary>The commands of a scene and of every scene that it reaches by calls, each scene once.</summary>
    public List<ADVCommandBase> GetCommandListWithCall(string targetScene)
    {
        List<ADVCommandBase> found = [];
        HashSet<string> visited = [];
        Read(targetScene);
        return found;

        void Read(string name)
        {
            // The visited set ends loops: if A calls B and B calls A, the result is A's commands,
            // then B's. A call to an unknown scene adds nothing.
            if (!visited.Add(name) || !_sceneDataDictionary.TryGetValue(name, out var scene))
                return;
            var commands = scene.GetCommandListAll();
            found.AddRange(commands);
            foreach (var call in commands.OfType<ADVCommandCallScene>())
                Read(call.SceneName);
        }
    }

    /// <summary>
    /// The same converter serves every scene and is initialized again before each.
    /// </summary>
    public string CreateExportTextData(IADVExportDataConverter converter) =>
        string.Concat(_sceneDataDictionary.Values.Select(scene => scene.CreateExportTextData(converter)));

    protected virtual void OnLoadFinishFile(string resourceName) { }

    async Task OnLoadFileAsync(string resourceName, bool readExternalFiles, bool replaceScene, string parentInfo)
    {
        var root = ADVUtility.NormalizePath(RootDir + "/");
        var path = ADVUtility.NormalizePath(root + resourceName + SceneFileExt);
        // A path that fails the check is never loaded, and is logged just like a missing file.
        if (!ADVUtility.CheckPath(path, root) || await ADVAssetLoader.LoadAsync<string>(path) is not { } text)
        {
            ADVDebugLog.LogError($"対象のファイルが見つかりません : {parentInfo}{path}");
            return;
        }

        // Each rule gets the result of the one before, and both scenes and directives are read
        // from the final text.
        text = ADVCommandParseRules.Instance.TextReplaceRules.Aggregate(text, (current, rule) => rule(current, path));
        RegisterScenes(resourceName, text, replaceScene, parentInfo);
        ADVDebugLog.Log($"ファイルを読み込みました : {parentInfo}{path}");
        if (!readExternalFiles)
            return;

        // False sorts before true, so includes load first and replacements can override their
        // scenes as well as this file's own. Within each kind the order of the text holds.
        foreach (var directive in Directive().Matches(text).OrderBy(IsReplace))
        foreach (var name in directive.Groups["filenames"].Value.Replace(" ", "").Split(',', NoEmptyNames))
        {
            // A leading "." makes a name relative to the folder of the including file: "./sub" in
            // "ch1/main" gives "ch1/./sub". Other names start at the root.
            var fullName = (name.StartsWith('.') ? Path.GetDirectoryName(resourceName) : "") + "/" + name;
            ADVDebugLog.Log($"インクルード予定のシーン : {fullName}");
            // Passing false keeps inclusion one level deep, so files that include each other
            // cannot loop.
            await OnLoadFileAsync(fullName, false, IsReplace(directive), $"{parentInfo}{resourceName} => ");
        }

        static bool IsReplace(Match directive) => directive.Groups["word"].Value == "replace";
    }

    /// <summary>A list that ends in "," names nothing more. Only half-width spaces leave a name.</summary>
    const StringSplitOptions NoEmptyNames = StringSplitOptions.RemoveEmptyEntries;

    /// <summary>
    /// The body ends at the first "}", so a scene cannot contain one. White space must follow the
    /// opening brace.
    /// </summary>
    [GeneratedRegex(@"{\s(?<sceneName>\S*)\s*(?<data>[^}]*)}")]
    private static partial Regex SceneBlock();

    [GeneratedRegex(@"\(@(?<word>include|replace)\s(?<filenames>.*?)\s@\)", RegexOptions.Singleline)]
    private static partial Regex Directive();
}
