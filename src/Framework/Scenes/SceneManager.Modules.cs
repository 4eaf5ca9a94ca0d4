/*
 * Builds and unloads the scenes that hold modules, both for a screen switch and for a module
 * opened by itself. LoadModuleAsync never enters its module in _loadedModules, so no switch closes
 * it and the caller has to hand it to UnloadModuleAsync. For a switch, LoadModulesAsync fills the
 * new screen's marked fields, reusing instances from _loadedModules, which is replaced only once
 * the screen's set-up has succeeded.
 */
using System.Reflection;

namespace Dorvel.Scene;

public static partial class SceneManager
{
    static List<IModule> _loadedModules = [];

    /// <summary>Names the scope below which the next module gets its own; the project's if unset.</summary>
    public static Func<Scope>? ParentScope { get; set; }

    /// <summary>Binds after the installers of each scene, and so in their place: a developer's starter swaps a use case.</summary>
    public static Action<Type, Engine.Binder>? OnBindScene { get; set; }

    /// <summary>Opens a module beside the current screen, whatever switch is under way.</summary>
    public static async Task<T> LoadModuleAsync<T>(Func<T, Task>? initializer = null)
        where T : Component, IModule
    {
        var resets = GameReset.Count;
        var module = (T)LoadSceneFile(typeof(T));
        try
        {
            await InitializeAsync(module, initializer);
            GameReset.ThrowIfSince(resets);
        }
        catch (LeftByResetException)
        {
            UnloadSceneFiles([module]);
            throw;
        }
        await module.OpenAsync();
        module.IsInitialized = true;
        FinishOpenAsync(module).Forget();
        return module;
    }

    public static async Task UnloadModuleAsync(IModule module)
    {
        await module.CloseAsync();
        UnloadSceneFiles([module]);
    }

    /// <summary>
    /// Removes the configured words one after another, wherever they occur: if "Module" is listed,
    /// a type ShopModule loads the scene "Shop".
    /// </summary>
    public static string ToSceneName(Type module) =>
        Config.Instance.ToSceneNameRemoveWords.Aggregate(module.Name, (name, word) => name.Replace(word, ""));

    static IModule LoadSceneFile(Type type)
    {
        var scene = (ParentScope?.Invoke() ?? Scope.Project).LoadScene(
            ToSceneName(type),
            binder =>
            {
                foreach (var attribute in type.GetCustomAttributes<InstallerAttribute>().Reverse())
                    binder.Install(attribute.CreateInstaller());
                OnBindScene?.Invoke(type, binder);
            }
        );
        try
        {
            return (IModule)scene.Scope.Instantiate(type, scene.Root);
        }
        catch
        {
            // The scene is loaded by now, but there is no module yet through which a caller could
            // unload it.
            Scenes.Unload(scene);
            throw;
        }
    }

    static void UnloadSceneFiles(IEnumerable<IModule> modules)
    {
        foreach (var module in modules)
        {
            // A module can come here twice: Abandon unloads what a switch has made, and that
            // switch then passes the same list while it ends.
            if (module.Node.Scene is { } scene)
                Scenes.Unload(scene);
        }
    }

    static async Task LoadModulesAsync(IModule screen, List<IModule> used, List<IModule> made, int resets)
    {
        var slots = screen
            .GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.IsDefined(typeof(ModuleAttribute)));
        foreach (var slot in slots)
        {
            // Only the exact type matches; a loaded subclass is not reused.
            var kept = _loadedModules.Find(module => module.GetType() == slot.FieldType);
            used.Add(kept ?? LoadSceneFile(slot.FieldType));
            if (kept is null)
            {
                // Listed before the first await, so that a failure or reset during InitializeAsync
                // unloads it too. A kept module stays out of the list, as it still serves the
                // current screen if the switch fails.
                made.Add(used[^1]);
                await used[^1].InitializeAsync();
                GameReset.ThrowIfSince(resets);
            }
            slot.SetValue(screen, used[^1]);
        }
    }

    static async Task InitializeAsync<T>(T module, Func<T, Task>? initializer)
        where T : IModule
    {
        await module.InitializeAsync();
        if (initializer is not null)
            await initializer(module);
    }

    /// <summary>Turns even an immediate failure into a failed task, so that it cannot reach the switch.</summary>
    static async Task FinishOpenAsync(IModule module) => await module.FinishOpenAsync();
}
