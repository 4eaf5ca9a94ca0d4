namespace Engine;

/// <summary>Starts the engine on the calling thread and runs its frames.</summary>
public static class Runtime
{
    static IHost? _host;

    public static IHost Host => _host ?? throw new InvalidOperationException("The engine has not been started.");

    public static bool IsRunning => _host is not null;

    /// <summary>Whether the scenes are being destroyed because the program ends.</summary>
    public static bool IsStopping { get; private set; }

    /// <summary>Raised once the scenes are gone. Services with static state reset it here.</summary>
    public static event Action? Stopped;

    /// <summary>Begins with an empty world, ending any earlier one.</summary>
    public static void Start(IHost host)
    {
        Stop();
        _host = host;
        Time.Reset();
        Frame.Attach();
        FrameObservables.Install();
    }

    public static void Stop()
    {
        IsStopping = true;
        Scenes.Reset();
        Scope.ResetProject();
        Input.Reset();
        Frame.Reset();
        TweenRunner.Reset();
        Audio.Reset();
        // A new world, and drawing with none, is at the device's defaults, whatever the one before asked for.
        Device.ResetDrawing();
        Renderer.Reset();
        Stopped?.Invoke();
        (_host, IsStopping) = (null, false);
    }

    public static void Tick()
    {
        Frame.Attach();
        var lastFrame = Time.UnscaledElapsed;
        Time.Advance();
        Audio.Update(Time.UnscaledElapsed - lastFrame);
        Host.PollInput();
        Input.Dispatch();
        RunStage(FrameStage.Input);
        RunStage(FrameStage.EarlyUpdate);
        RunStage(FrameStage.Update);
        TweenRunner.Update();
        RunStage(FrameStage.Poses);
        RunStage(FrameStage.LateUpdate);
        Scenes.Root.UpdateLayout();
        RunStage(FrameStage.Layout);
        Scenes.Root.UpdateLayout();
        Host.Draw();
        RunStage(FrameStage.EndOfFrame);
    }

    static void RunStage(FrameStage stage)
    {
        Component.StartPending();
        Frame.Run(stage);
    }
}
