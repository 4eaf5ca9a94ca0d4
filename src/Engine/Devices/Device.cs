using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The machine the game runs on: its folders, its identity and its services.</summary>
public static class Device
{
    public const int NeverSleep = -1;
    public const int SystemSleepSetting = -2;

    const int DefaultFrameRate = 60;
    const string IdKey = "Device.Id";

    // Until a host mounts a folder (as in unit tests), files go to one that no other process uses.
    static string _home = Path.Combine(Path.GetTempPath(), $"engine-{Guid.NewGuid():N}");

    public static IPlatform Platform { get; set; } = new RecordingPlatform();

    /// <summary>Downloads and other files that last between runs. The preferences lie outside it.</summary>
    public static string DataPath => Folder("files");

    /// <summary>Files that may vanish at any time.</summary>
    public static string CachePath => Folder("cache");

    /// <summary>The read-only files that ship with the application.</summary>
    public static string PackagePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "package");

    public static string AppVersion { get; set; } = "1.0.0";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public static long FreeBytes => new DriveInfo(DataPath).AvailableFreeSpace;
    public static bool HasNetwork => NetworkInterface.GetIsNetworkAvailable();

    /// <summary>A random identifier of this installation.</summary>
    public static string Id
    {
        get
        {
            if (!Preferences.HasKey(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }
            return Preferences.GetString(IdKey);
        }
    }

    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics();
    public static IAttribution Attribution { get; set; } = new LoggedAttribution();
    public static ICameraService Camera { get; set; } = new NoCamera();
    public static ILocationService Location { get; set; } = new FixedLocation();
    public static INotificationService Notifications { get; set; } = new WindowNotifications();
    public static ISharing Sharing { get; set; } = new ClipboardSharing();
    public static IStore Store { get; set; } = new NoStore();
    public static IVibration Vibration { get; set; } = new NoVibration();

    /// <summary>The main display's own size in pixels, or zeros when it is unknown.</summary>
    public static (int Width, int Height) DisplayPixels => Platform.DisplayPixels;

    /// <summary>The most rows of pixels that the screen is drawn with. A taller window shows them enlarged.</summary>
    public static int RenderHeight { get; set; } = int.MaxValue;

    /// <summary>The size in pixels that the game's screen is drawn at, which <see cref="RenderHeight"/> may lower.</summary>
    public static (int Width, int Height) ScreenPixels => Platform.ScreenPixels;

    /// <summary>
    /// The size in pixels that the screen is drawn at where it is shown <paramref name="height"/> pixels high: as many
    /// rows, or <see cref="RenderHeight"/> where that is fewer, and as wide as the screen's shape makes them.
    /// </summary>
    public static (int Width, int Height) ScreenPixelsAt(float height)
    {
        var rows = (int)MathF.Round(Math.Min(height, RenderHeight));
        return ((int)MathF.Round(rows * Display.Width / Display.Height), rows);
    }

    /// <summary>Frames per second that the host aims for. Zero or less asks for the default.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static double TargetFrameSeconds => 1.0 / (TargetFrameRate > 0 ? TargetFrameRate : DefaultFrameRate);

    /// <summary>Back to the default frame rate and render height, as the engine stops and so as it starts.</summary>
    internal static void ResetDrawing() => (TargetFrameRate, RenderHeight) = (DefaultFrameRate, int.MaxValue);

    /// <summary><see cref="NeverSleep"/> holds off the screen saver; any other value leaves it to the system.</summary>
    public static int SleepTimeout
    {
        get;
        set
        {
            field = value;
            Platform.KeepsScreenAwake = value == NeverSleep;
        }
    } = SystemSleepSetting;

    public static string Clipboard
    {
        get => Platform.Clipboard;
        set => Platform.Clipboard = value;
    }

    /// <summary>Makes <paramref name="home"/> the folder of this installation and opens its preferences.</summary>
    public static void Mount(string home)
    {
        _home = Path.GetFullPath(home);
        Preferences.Open(Path.Combine(_home, "preferences.json"));
    }

    /// <summary>
    /// Opens an http or https address in the browser. Anything else could start a program, and is refused. False when
    /// it is refused or no browser could be started.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var address))
        {
            Log.Warning("Refused to open an address that is neither http nor https");
            return false;
        }
        return Platform.OpenBrowser(address);
    }

    /// <summary>
    /// Opens a file or folder with the system's program for it. A path that names nothing is refused, and false is also
    /// the answer when the system has no program to open it with.
    /// </summary>
    public static bool OpenWithSystem(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            Log.Warning($"Refused to open what does not exist: {full}");
            return false;
        }
        return Platform.OpenWithSystem(full);
    }

    /// <summary>
    /// Raised when a link of the game's own scheme brings the application forward, with the whole link. The host
    /// raises it through <see cref="ActivateByLink"/>.
    /// </summary>
    public static event Action<string>? OnActivatedByLink;

    /// <summary>Hands a link that activated the application to whoever listens for one.</summary>
    public static void ActivateByLink(string url) => OnActivatedByLink?.Invoke(url);

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit() => Platform.Quit();

    static string Folder(string name) => Directory.CreateDirectory(Path.Combine(_home, name)).FullName;
}
