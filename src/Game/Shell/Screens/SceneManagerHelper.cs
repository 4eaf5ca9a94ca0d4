namespace Zarvo.Shell.Screens;

static class SceneManagerHelper
{
    /// <summary>The scenes that stay loaded under every screen.</summary>
    public static readonly string[] IgnoreSceneNames = ["CommonInstaller", "UserData", "UltUserData"];

    /// <summary>
    /// The oldest scene that holds a screen, so the old screen's until a switch has unloaded it. The engine's own
    /// persistent scene holds none.
    /// </summary>
    public static Scene? GetCurrentScene() =>
        Scenes.Loaded.FirstOrDefault(scene =>
            !IgnoreSceneNames.Contains(scene.Name, StringComparer.Ordinal)
            && scene.Root.Children.Any(node => node.Get<IModule>() is not null)
        );

    public static string GetCurrentSceneName() => GetCurrentScene()?.Name ?? "";

    public static bool IsLoaded(string sceneName) => Scenes.Loaded.Any(scene => scene.Name == sceneName);

    /// <summary>
    /// Loads the scene, additively with the bindings given, unless one of that name is loaded; true when it was loaded
    /// now. Two calls for one name must not overlap.
    /// </summary>
    public static Task<bool> LoadSceneAsyncIfNotLoaded(string sceneName, Action<Binder>? install = null)
    {
        if (IsLoaded(sceneName))
            return Task.FromResult(false);
        Scope.Project.LoadScene(sceneName, install);
        return Task.FromResult(true);
    }

    /// <summary>Unloads the scene of that name; false when none is loaded.</summary>
    public static Task<bool> UnloadSceneAsyncIfLoaded(string sceneName)
    {
        if (Scenes.Loaded.FirstOrDefault(scene => scene.Name == sceneName) is not { } scene)
            return Task.FromResult(false);
        Scenes.Unload(scene);
        return Task.FromResult(true);
    }
}
