namespace Engine;

/// <summary>What <see cref="Device"/> needs of the window system.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }
    bool KeepsScreenAwake { set; }
    (int Width, int Height) DisplayPixels { get; }

    /// <summary>The size in pixels that the game's screen is drawn at, before it is shown enlarged or not.</summary>
    (int Width, int Height) ScreenPixels { get; }

    /// <summary>Hands an http or https address to the browser.</summary>
    /// <returns>False when the system has no browser to hand it to.</returns>
    bool OpenBrowser(Uri address);

    /// <summary>Hands an existing file or folder to the program that the system opens it with.</summary>
    /// <returns>False when the system has no program to hand it to.</returns>
    bool OpenWithSystem(string path) => false;

    void Quit();
}

/// <summary>A platform without a window system: it only remembers what it was asked to do.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public bool KeepsScreenAwake { get; set; }
    public (int Width, int Height) DisplayPixels { get; set; } = ((int)Display.Width, (int)Display.Height);

    /// <summary>Unless it is set: the screen's own size in units, with no more rows than it may be drawn with.</summary>
    public (int Width, int Height) ScreenPixels
    {
        get => field == default ? Device.ScreenPixelsAt(Display.Height) : field;
        set;
    }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>False plays a system on which no browser can be started.</summary>
    public bool HasBrowser { get; set; } = true;
    public List<string> OpenedPaths { get; } = [];
    public bool HasQuit { get; private set; }

    public bool OpenBrowser(Uri address)
    {
        if (HasBrowser)
            OpenedAddresses.Add(address);
        return HasBrowser;
    }

    public bool OpenWithSystem(string path)
    {
        OpenedPaths.Add(path);
        return true;
    }

    public void Quit() => HasQuit = true;
}
