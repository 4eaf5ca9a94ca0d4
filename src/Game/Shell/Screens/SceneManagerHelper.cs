namespace Zarvo.Shell.Screens;

static class SceneManagerHelper
{
    /// <summary>The oldest scene that holds a screen, so the old screen's until a switch has unloaded it.</summary>
    public static Scene? GetCurrentScene() =>
        Scenes.Loaded.FirstOrDefault(scene => scene.Root.Children.Any(node => node.Get<IModule>() is not null));

    public static string GetCurrentSceneName() => GetCurrentScene()?.Name ?? "";

    public static bool IsLoaded(string sceneName) => Scenes.Loaded.Any(scene => scene.Name == sceneName);
}
