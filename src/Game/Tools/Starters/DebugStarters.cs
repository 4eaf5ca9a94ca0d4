using Zarvo.Common;
using Zarvo.Shell.Launch;

namespace Zarvo.Tools.Starters;

/// <summary>Finds a screen's starter by the screen's name, the starter's without its ending.</summary>
static class DebugStarters
{
    /// <summary>The endings of the starters' names; the present box's names its debugger.</summary>
    static readonly string[] Endings = ["DebugStarter", "DebuggerStarter"];

    static readonly Dictionary<string, Type> ByName = typeof(DebugStarters)
        .Assembly.GetTypes()
        .Where(type =>
            type is { IsAbstract: false, IsGenericType: false } && type.IsAssignableTo(typeof(IDebugStarter))
        )
        .GroupBy(
            type => type.Name[..^Endings.First(ending => type.Name.EndsWith(ending, StringComparison.Ordinal)).Length],
            StringComparer.OrdinalIgnoreCase
        )
        .ToDictionary(starters => starters.Key, starters => starters.First(), StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => ByName.Keys.Order(StringComparer.Ordinal);

    /// <summary>Why the screen cannot be opened, or null.</summary>
    public static string? Refuse(string screen, bool isDebugMode) =>
        !isDebugMode ? "--open needs --debug: a screen opens by itself only in a developer's game."
        : ByName.ContainsKey(screen) ? null
        : $"No starter opens \"{screen}\". These do: {string.Join(", ", Names)}.";

    /// <summary>Boots the game, which opens the screen in place of the title, once.</summary>
    public static void Open(string screen) => BootInto(Refuse(screen, EnvProperties.IsDebugMode), () => Of(screen));

    /// <summary>Boots the game, which opens the starter's screen in place of the title once; a refusal is logged.</summary>
    public static void BootInto(string? refusal, Func<IDebugStarter> starter)
    {
        if (refusal is not null)
            Log.Error(refusal);
        else
            OpenAtBoot(starter());
        GameApp.Boot();
    }

    /// <summary>The starter of a screen that <see cref="Refuse"/> accepts.</summary>
    public static IDebugStarter Of(string screen) => (IDebugStarter)Activator.CreateInstance(TypeOf(screen))!;

    /// <summary>The type of the starter of a screen that <see cref="Refuse"/> accepts.</summary>
    public static Type TypeOf(string screen) => ByName[screen];

    /// <summary>Lets the next boot, at the start or after a reset, open the starter's screen in place of the title.</summary>
    public static void OpenAtBoot(IDebugStarter starter) =>
        Zarvo.Accounts.Boot.Boot.OverridePostInitializeTask(() =>
        {
            Zarvo.Accounts.Boot.Boot.OverridePostInitializeTask(null);
            return starter.OpenAsync();
        });
}
