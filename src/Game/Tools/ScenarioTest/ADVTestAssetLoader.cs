using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.ADVTest;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>
/// The story loader of the writers' tools. It answers from objects put in by hand, then from the working copy on
/// disk (scenarios, settings tables, macros), then from the game's own loader, so that a file missing from the copy
/// comes from the game. A path never leaves the folder it is read from.
/// </summary>
sealed partial class ADVTestAssetLoader(IAssetLoader _defaultLoader) : IAssetLoader
{
    public const string DefaultScenarioDirName = "ScenarioData/";

    readonly OrderedDictionary<string, Dictionary<string, object>?> _wrapDataDir = [];
    FileAssetLoader? _scenarioFileLoader,
        _tableFileLoader,
        _macroFileLoader;

    /// <summary>The folder above the program's folder.</summary>
    public static string DefaultRootPath => AppContext.BaseDirectory + "/../";

    public string ScenarioRootPath { get; private set; } = "";
    public string TableRootPath { get; private set; } = "";
    public string MacroRootPath { get; private set; } = "";

    public void Initialize(ADVTestSaveData saveData)
    {
        var root = saveData.WorkDirPath ?? DefaultRootPath;
        var scenarios = saveData.ScenarioDirName ?? DefaultScenarioDirName;
        TableRootPath = ADVUtility.NormalizePath(root + "/" + ADVFolderPath.TableFolderPath);
        ScenarioRootPath = ADVUtility.NormalizePath(root + "/" + scenarios);
        MacroRootPath = ADVUtility.NormalizePath(root + "/" + ADVFolderPath.MacroFolderPath);
        _scenarioFileLoader = new(ScenarioRootPath + "/");
        _tableFileLoader = new(TableRootPath + "/");
        _macroFileLoader = new(MacroRootPath + "/");
    }

    /// <summary>Replaces the set of that name; its objects are answered for their exact paths, before anything else.</summary>
    public void SetWrapAssetData(string name, Dictionary<string, object>? dataDir) => _wrapDataDir[name] = dataDir;

    public async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        foreach (var set in _wrapDataDir.Values)
            if (set is not null && set.TryGetValue(path, out var wrapped))
            {
                Log.Warning($"[Warning]テスト用リソースを読み込んでいます:{path}:");
                return (T)wrapped;
            }

        foreach (var (prefix, loader) in Folders())
            if (
                loader is not null
                && path.StartsWith(prefix, StringComparison.Ordinal)
                && await loader.LoadAsync<T>(path[prefix.Length..]) is { } found
            )
                return found;

        if (WithExtension().IsMatch(path) && !path.EndsWith(ADVScenePlayer.SceneFileExt, StringComparison.Ordinal))
        {
            ADVDebugLog.LogError($"Resource的Path指定錯誤：{path}");
            return null;
        }
        ADVDebugLog.Log($"讀取資源：{path}");
        return await _defaultLoader.LoadAsync<T>(path);
    }

    IEnumerable<(string Prefix, FileAssetLoader? Loader)> Folders() =>
        [
            (ADVFolderPath.ScenarioDataFolderPath, _scenarioFileLoader),
            (ADVFolderPath.TableFolderPath, _tableFileLoader),
            (ADVFolderPath.MacroFolderPath, _macroFileLoader),
        ];

    [GeneratedRegex(@"^.+\.[a-zA-Z]+$")]
    private static partial Regex WithExtension();
}

/// <summary>
/// Makes character atlases of loose pictures in the working copy's "TempResources" folder, so that a new face or
/// body can be tried before it is packed: a folder face_101_2 stands for cast 101's face atlas 2, in place of the
/// packed one.
/// </summary>
/// <param name="defaultCharacterSpriteAtlas">
/// The atlas that every temporary one is a copy of, set by the screen: the sprites that a folder lacks are its.
/// </param>
sealed partial class ADVTestResourceManager(Atlas defaultCharacterSpriteAtlas)
{
    public const string AtlasFileDirPattern = "(face|body)_([0-9]+)_([0-9]+)";
    public const string TempResourceSetName = "TempResource";

    readonly Atlas _defaultCharacterSpriteAtlas = defaultCharacterSpriteAtlas;

    readonly Dictionary<Atlas, Dictionary<string, Sprite>> _spriteCache = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Rebuilds the temporary atlases. A working copy without the folder is not one that the player can try pictures
    /// in: the play fails with the directory-not-found error rather than playing with the packed ones unnoticed.
    /// </summary>
    public async Task InitTempResourcesAsync(ADVTestAssetLoader loader)
    {
        _spriteCache.Clear();
        var set = new Dictionary<string, object>();
        loader.SetWrapAssetData(TempResourceSetName, set);
        var folder = ADVUtility.NormalizePath(loader.TableRootPath + "/../TempResources");
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Path.GetFileName(entry).StartsWith('.'))
                continue;
            if (await CreateTempSpriteAtlasAsync(entry) is ({ } path, { } atlas))
            {
                ADVDebugLog.Log($"暫時生成resource：{path}");
                set[path] = atlas;
            }
            else
                ADVDebugLog.LogError($"不明檔案：{entry}");
        }
        ZarvoADVCharacterSpriteLoader.SpriteGetter = GetSprite;
    }

    public async Task<(string? Path, Atlas? Atlas)> CreateTempSpriteAtlasAsync(string path)
    {
        if (!Directory.Exists(path) || AtlasFolder().Match(Path.GetFileName(path)) is not { Success: true } match)
            return (null, null);
        var (kind, castId, number) = (match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
        var assetPath = $"{ADVFolderPath.CharacterFolderPath}chara{castId}/{kind}_{castId}_{number}Atlas";

        var atlas = new Atlas(_defaultCharacterSpriteAtlas.Texture, [.. _defaultCharacterSpriteAtlas.Sprites]);
        var sprites = _spriteCache[atlas] = [];
        var files = new FileAssetLoader(path + "/");
        foreach (var entry in Directory.EnumerateFileSystemEntries(path))
        {
            var name = Path.GetFileName(entry);
            if (name.EndsWith(".meta", StringComparison.Ordinal) || !File.Exists(entry))
                continue;
            if (await files.LoadAsync<Texture>(name) is { } texture)
                sprites[Path.GetFileNameWithoutExtension(name)] = new Sprite(
                    texture,
                    Path.GetFileNameWithoutExtension(name)
                );
        }
        return (assetPath, atlas);
    }

    /// <summary>A temporary atlas's own sprite of that name; the copy of the template answers for the rest.</summary>
    Sprite? GetSprite(Atlas atlas, string name) =>
        _spriteCache.TryGetValue(atlas, out var sprites) ? sprites.GetValueOrDefault(name) : null;

    [GeneratedRegex(AtlasFileDirPattern)]
    private static partial Regex AtlasFolder();
}
