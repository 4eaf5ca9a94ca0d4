using System.Reflection;
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Starters;

namespace Zarvo.Tools.Screens;

/// <summary>
/// Marks a screen as a developer's tool, opened by <c>--tool NAME</c>, by <c>start tool NAME</c> in a journey and by
/// the debug panel (<see cref="ToolScreens.Show"/>). The screen is a <see cref="ModuleBase"/> like any other.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
sealed class ToolScreenAttribute(string name, string does) : Attribute
{
    /// <summary>The name that <c>--tool</c> takes: lower case, words joined by hyphens.</summary>
    public string Name { get; } = name;

    /// <summary>What the tool is for, as <c>--tool help</c> lists it.</summary>
    public string Does { get; } = does;

    /// <summary>Whether the tool needs the player's state: it then opens after the title's login and download.</summary>
    public bool NeedsLogin { get; init; } = true;

    /// <summary>
    /// Whether a tool that needs no login still needs the server's files: it then finds the server as the title does
    /// before its login, and opens once the files that the device lacks have come.
    /// </summary>
    public bool NeedsFiles { get; init; }
}

/// <summary>The developer's tool screens, found by their <see cref="ToolScreenAttribute"/>.</summary>
static class ToolScreens
{
    public sealed record Tool(string Name, string Does, Type Screen, bool NeedsLogin, bool NeedsFiles);

    static readonly Lazy<IReadOnlyDictionary<string, Tool>> ByName = new(() =>
        typeof(ToolScreens)
            .Assembly.GetTypes()
            .Select(type => (type, mark: type.GetCustomAttribute<ToolScreenAttribute>()))
            .Where(found => found.mark is not null)
            .Select(found =>
            {
                if (found.type.IsAbstract || !found.type.IsAssignableTo(typeof(ModuleBase)))
                    throw new InvalidOperationException($"{found.type.Name} is marked as a tool but is not a screen.");
                return new Tool(
                    found.mark!.Name,
                    found.mark.Does,
                    found.type,
                    found.mark.NeedsLogin,
                    found.mark.NeedsFiles
                );
            })
            .ToDictionary(tool => tool.Name, StringComparer.OrdinalIgnoreCase)
    );

    public static IEnumerable<Tool> All => ByName.Value.Values.OrderBy(tool => tool.Name, StringComparer.Ordinal);

    public static bool IsTool(Type screen) => screen.IsDefined(typeof(ToolScreenAttribute), inherit: false);

    /// <summary>The tool of a name; what follows the name after a space is the tool's argument.</summary>
    public static Tool? Find(string name) => ByName.Value.GetValueOrDefault(name.Split(' ', 2)[0]);

    /// <summary>What followed the name of the tool opened last, such as the folder that a check is to play.</summary>
    public static string? Argument { get; private set; }

    /// <summary>Why the tool cannot be opened, or null.</summary>
    public static string? Refuse(string name, bool isDebugMode) =>
        !isDebugMode ? "--tool needs --debug: a tool opens only in a developer's game."
        : Find(name) is not null ? null
        : $"No tool is called \"{name}\". These are: {string.Join(", ", All.Select(tool => $"{tool.Name} ({tool.Does})"))}.";

    /// <summary>Boots the game, which opens the tool in place of the title (or of home, after the login), once.</summary>
    public static void Open(string name) =>
        DebugStarters.BootInto(Refuse(name, EnvProperties.IsDebugMode), () => StarterOf(name));

    /// <summary>The starter of a tool that <see cref="Refuse"/> accepts, which hands the tool what follows its name.</summary>
    public static IDebugStarter StarterOf(string name)
    {
        var tool = Find(name)!;
        Argument = name.Split(' ', 2) is [_, var argument] ? argument.Trim() : null;
        return (IDebugStarter)
            Activator.CreateInstance(
                typeof(ToolStarter<>).MakeGenericType(tool.Screen),
                [tool.NeedsLogin, tool.NeedsFiles]
            )!;
    }

    /// <summary>
    /// The count of resets when the panel last opened a tool from the second mode, which the game left for it, or null.
    /// </summary>
    static int? _secondModeLeftAt;

    static ToolScreens() => Runtime.Stopped += () => _secondModeLeftAt = null;

    /// <summary>
    /// Opens the tool from the running game, as the debug panel's buttons do; back leads to where it was. The tools are
    /// the normal game's: from the second mode, the game turns to the normal mode first, as a reset does, so that the
    /// tool is made over the normal game's stores. The second mode's screens are made over its own, and lead back no
    /// more: back from the tool then starts the game over at the title.
    /// </summary>
    public static void Show(string name)
    {
        if (Refuse(name, EnvProperties.IsDebugMode) is { } refusal)
        {
            Log.Error(refusal);
            return;
        }
        SRDebugResolver.HideDebugPanel();
        ((Task)ShowMethod.MakeGenericMethod(Find(name)!.Screen).Invoke(null, null)!).Forget();
    }

    static readonly MethodInfo ShowMethod = typeof(ToolScreens).GetMethod(
        nameof(ShowAsync),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    static async Task ShowAsync<T>()
        where T : ModuleBase
    {
        if (!GameMode.IsUltimate)
        {
            await SceneManager.LoadSceneAsync<T>();
            return;
        }
        GameMode.SetGameMode(GameModeDefines.Normal);
        SceneManager.ClearSceneLoaderStack();
        _secondModeLeftAt = InnerLinkDefines.Resets;
        await SceneManager.LoadSceneAsync<T>();
        // The second mode's screen has gone, and its stores with it, as at a reset: a tool that plays eight lanes, as
        // the chart test does, plays them over fresh ones, not over the player's who was logged in there.
        ResidentScenes.UnloadUltUserData();
    }

    /// <summary>
    /// Where back leads from a tool with no screen below it: home, or the title after the panel opened the tool from the
    /// second mode, whose home lies behind its own login, as the game starts over.
    /// </summary>
    public static void LeaveWithNothingBelow()
    {
        if (_secondModeLeftAt == InnerLinkDefines.Resets)
            InnerLinkDefines.ResetGame();
        else
            InnerLinkDefines.ToMyPage();
    }

    sealed class ToolStarter<T>(bool needsLogin, bool needsFiles) : ZarvoDebugStarter<T>
        where T : ModuleBase
    {
        protected override bool NeedsLogin => needsLogin;
        protected override bool NeedsFiles => needsFiles;
    }
}
