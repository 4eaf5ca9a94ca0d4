using Zarvo.Shell.Launch;

namespace Zarvo.Shell.Screens;

/// <summary>The scenes that hold each game mode's user data under every screen. Each is loaded when first asked for.</summary>
static class ResidentScenes
{
    public static Scope UserData => Ensure<IUserDataInstaller>(nameof(UserData));
    public static Scope UltUserData => Ensure<IUltUserDataInstaller>(nameof(UltUserData));

    /// <summary>The parent of the next screen's scope.</summary>
    public static Scope Current => GameMode.IsUltimate ? UltUserData : UserData;

    /// <summary>Drops the player's state in both modes.</summary>
    public static void Unload() => Unload(nameof(UserData), nameof(UltUserData));

    /// <summary>Drops the second mode's state, which the first mode never reads; the second mode logs in afresh.</summary>
    public static void UnloadUltUserData() => Unload(nameof(UltUserData));

    // The engine loads and unloads a scene at once, so the helpers' tasks have completed when they return.
    static void Unload(params string[] names)
    {
        foreach (var name in names)
            _ = SceneManagerHelper.UnloadSceneAsyncIfLoaded(name);
    }

    static Scope Ensure<T>(string name)
        where T : IInstaller
    {
        _ = SceneManagerHelper.LoadSceneAsyncIfNotLoaded(name, Installers.InstallAll<T>);
        return Scenes.Loaded.First(scene => scene.Name == name).Scope;
    }
}
