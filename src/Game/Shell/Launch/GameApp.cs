using System.Globalization;
using Zarvo.DebugTool;
using Zarvo.Shell.Reports;
using Zarvo.Tools.Debug;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;

namespace Zarvo.Shell.Launch;

/// <param name="DataFolder">Holds the preferences and the downloads.</param>
/// <param name="Server">The first server that the game asks, ending in a slash.</param>
/// <param name="SettingsFile">Replaces the installation's settings.json.</param>
/// <param name="LogsEverything">Keeps the ordinary and warning entries of the log, which a player's game drops.</param>
/// <param name="IsDebugMode">A developer's game: the debug panel, the starters and the debug calls.</param>
/// <param name="OpenScreen">The starter of a screen to open in place of the title. It needs the debug mode.</param>
/// <param name="OpenTool">A developer's tool screen to open in place of the title or home. It needs the debug mode.</param>
sealed record LaunchOptions(
    string DataFolder,
    Uri Server,
    string? SettingsFile = null,
    bool LogsEverything = false,
    bool IsDebugMode = false,
    string? OpenScreen = null,
    string? OpenTool = null
);

/// <summary>The game's one entry, for the window and the driver alike.</summary>
static class GameApp
{
    /// <summary>Boots the game on an engine that the host has started.</summary>
    public static void Start(LaunchOptions options)
    {
        Prepare(options);
        if (options.OpenScreen is { } screen)
            DebugStarters.Open(screen);
        else if (options.OpenTool is { } tool)
            ToolScreens.Open(tool);
        else
            Boot();
    }

    /// <summary>Boots a game that has been prepared.</summary>
    public static void Boot()
    {
        Scope.Project.Create<ErrorReportSender>();
        OpenBoot();
    }

    /// <summary>Opens the first screen, at the start and after a reset.</summary>
    public static void OpenBoot() => SceneManager.LoadSceneAsync<Accounts.Boot.Boot>(isForceLoad: true).Forget();

    /// <summary>
    /// Reads the framework's settings on a worker, for a host to call before it opens its window: their first reading
    /// compiles much of the JSON library, which would otherwise hold up the install, and so the first picture.
    /// </summary>
    public static void ReadSettingsAhead(string? settingsFile)
    {
        if (settingsFile is not null)
            Dorvel.SettingsFile.Path = settingsFile;
        new Thread(ReadSettings) { Name = "Settings", IsBackground = true }.Start();
    }

    static void ReadSettings()
    {
        try
        {
            _ = Dorvel.Config.Instance;
        }
        catch (Exception)
        {
            // A file that cannot be read is left to the install, which reads it again and says why.
        }
    }

    /// <summary>Everything short of the boot, for tools that show a part of the game by itself.</summary>
    public static void Prepare(LaunchOptions options)
    {
        CultureInfo culture = new("ja-JP");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = culture;
        if (options.SettingsFile is { } settings)
            Dorvel.SettingsFile.Path = settings;
        Secrets.ProductionServerURL = options.Server.AbsoluteUri;
        Device.Mount(options.DataFolder);
        Device.PackagePath = Path.Combine(Installation.Content, "package");
        DebugLaunch.Prepare(options.IsDebugMode);
        ProjectInstaller.Initialize(options.LogsEverything);
    }

    /// <summary>Quits in good order: every scene is destroyed, then what they stored is written.</summary>
    public static void Stop()
    {
        Runtime.Stop();
        Preferences.Save();
    }
}
