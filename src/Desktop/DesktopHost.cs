using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>Runs the engine in a window, on the real clock.</summary>
sealed class DesktopHost(Window window) : IHost, IPlatform
{
    public const string FirstPictureNotice = "The first picture is shown.";

    /// <summary>A frame that ends this close to its time has waited for the display, and is shown at once.</summary>
    const double PacingSlack = 0.002;

    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly WindowInput _input = new(window);
    volatile bool _isQuitting;
    bool _isPictureDrawn;

    /// <summary>Raised when the first picture has been shown.</summary>
    public event Action? Appeared;

    /// <summary>Raised each time a picture has been shown.</summary>
    public event Action? Presented;

    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// How long after its time the last picture began to be shown: the wait for its time ended that late, as a thread
    /// woken on a busy machine waits for a core. A picture drawn after its time is shown at once, and late by nothing.
    /// </summary>
    public TimeSpan Late { get; private set; }

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepsScreenAwake
    {
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public unsafe (int Width, int Height) DisplayPixels
    {
        get
        {
            var mode = SDL_GetDesktopDisplayMode(SDL_GetPrimaryDisplay());
            return mode is null
                ? default
                : ((int)(mode->w * mode->pixel_density), (int)(mode->h * mode->pixel_density));
        }
    }

    public (int Width, int Height) ScreenPixels => window.ScreenPixels;

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        Runtime.Tick();
        Show();
        Appeared?.Invoke();

        // Each picture is held until its time and shown then, so that pictures follow each other evenly however long
        // each took to draw, as a display's refresh shows them. Where showing waits for the refresh itself, the
        // picture is ready by then and still makes it.
        var due = Seconds;
        while (!_isQuitting && !_input.IsCloseRequested)
        {
            Runtime.Tick();
            due += Device.TargetFrameSeconds;
            var spare = due - Seconds;
            if (spare > PacingSlack)
            {
                SDL_DelayPrecise((ulong)(spare * 1e9));
                Late = TimeSpan.FromSeconds(Math.Max(0, Seconds - due));
            }
            else
            {
                due = Seconds;
                Late = TimeSpan.Zero;
            }
            Show();
        }
    }

    public void PollInput() => _input.Poll();

    /// <summary>Draws the frame's picture, which <see cref="Run"/> shows at its time.</summary>
    public void Draw()
    {
        if (window.IsMinimized)
            return;
        window.Render(Renderer.Draw);
        _isPictureDrawn = true;
    }

    void Show()
    {
        if (!_isPictureDrawn)
            return;
        window.Present();
        _isPictureDrawn = false;
        Presented?.Invoke();
        window.GiveBackUnused();
    }

    public bool OpenBrowser(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        Log.Warning($"Cannot open the browser: {SDL_GetError()}");
        return false;
    }

    /// <summary>The path is one argument of the opener, never part of a command line that a shell reads.</summary>
    public bool OpenWithSystem(string path)
    {
        var opener =
            OperatingSystem.IsWindows() ? "explorer"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(path);
        try
        {
            System.Diagnostics.Process.Start(start)?.Dispose();
            return true;
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            Log.Warning($"Cannot open {path} with {opener}: {failure.Message}");
            return false;
        }
    }

    public void Quit() => _isQuitting = true;

    /// <summary>The first signal quits in good order; a second ends even a game that hangs.</summary>
    void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !_isQuitting;
        Quit();
    }
}
