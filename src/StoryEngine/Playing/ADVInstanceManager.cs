using Dorvel.AssetManagement;
using Dorvel.Input;

namespace Dorvel.ADV;

/// <summary>The way into the story player. One story plays at a time.</summary>
public static class ADVInstanceManager
{
    static ADVStarter? _advInstance;

    public static ADVStarter? Current => _advInstance is { IsAlive: true } ? _advInstance : null;

    /// <summary>Plays a scenario file and completes once the story's screen is gone.</summary>
    /// <param name="onFinish">Runs behind the cover, and only after a story that played to its end.</param>
    /// <returns>False when the story was refused or broke off. The player has been told of a failure.</returns>
    public static async Task<bool> PlayAdvAsync(
        string resourceName,
        Node parent,
        Func<ADVPlayParams, Task>? onFinish = null,
        IReadOnlyList<string>? scenes = null,
        string[]? arguments = null
    )
    {
        if (await CreateInstanceAsync(parent) is not { } starter)
            return false;

        using var playParams = ADVPlayParams.CreateTemp();
        ADVDebugLog.Initialize(resourceName);
        playParams.Config = starter.Config;
        playParams.UserConfig ??= new();
        starter.OnFinish += onFinish;
        try
        {
            scenes ??= [starter.Config.StartSceneName];
            await PlayScenesAsync(starter, resourceName, scenes, arguments).WaitAsync(starter.DestroyToken);
        }
        catch (Exception failure)
        {
            starter.Abort(failure, isLogged: failure is SceneMissingException);
        }
        await starter.DestroyAsync();
        return !playParams.IsAborted;
    }

    /// <summary>A new story screen, or null while another one is up.</summary>
    public static Task<ADVStarter?> CreateInstanceAsync(Node parent)
    {
        if (Current is not null)
        {
            ADVDebugLog.LogError("既にADVが起動中です。");
            return Task.FromResult<ADVStarter?>(null);
        }

        using var block = InputBlockController.BlockWithUsing();
        var starter =
            Template.Find(ADVFolderPath.AdvPrefabPath)?.Instantiate(parent).Get<ADVStarter>()
            ?? throw new InvalidOperationException("The story screen's template is not registered.");
        starter.OnFinish += _ =>
        {
            _advInstance = null;
            return Task.CompletedTask;
        };
        return Task.FromResult<ADVStarter?>(_advInstance = starter);
    }

    static async Task PlayScenesAsync(
        ADVStarter starter,
        string resourceName,
        IReadOnlyList<string> scenes,
        string[]? arguments
    )
    {
        await starter.InitializeAsync(resourceName, arguments);
        foreach (var scene in scenes)
        {
            var isMissing = starter.ScenePlayer?.SceneDataDictionary.ContainsKey(scene) == false;
            // Logs that the scene does not exist.
            await starter.PlayAsync(scene);
            if (isMissing)
                throw new SceneMissingException(scene);
        }
    }

    /// <summary>A story without the scene it was asked to play cannot count as read. Its error line is written.</summary>
    sealed class SceneMissingException(string scene) : Exception(ADVScenePlayer.SceneNotFound + scene);
}
