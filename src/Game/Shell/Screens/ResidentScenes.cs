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

    static void Unload(params string[] names)
    {
        foreach (var scene in Scenes.Loaded.Where(scene => names.Contains(scene.Name)).ToArray())
            Scenes.Unload(scene);
    }

    static Scope Ensure<T>(string name)
        where T : IInstaller =>
        (
            Scenes.Loaded.FirstOrDefault(scene => scene.Name == name)
            ?? Scope.Project.LoadScene(name, Installers.InstallAll<T>)
        ).Scope;
}
