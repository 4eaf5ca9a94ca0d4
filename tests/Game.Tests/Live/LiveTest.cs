using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Firing;
using Zarvo.MusicGame;
using Zarvo.Shell.Launch;

namespace Zarvo.Tests;

/// <summary>A live on the headless host, on an empty device.</summary>
public abstract class LiveTest : IDisposable
{
    readonly DirectoryInfo _device = Directory.CreateTempSubdirectory("zarvo-live");

    // The launch points the package at the built content; the tests after this one read the package they had.
    readonly string _packagePath = Device.PackagePath;

    protected LiveTest()
    {
        Host.FrameSeconds = 1.0 / 60;
        GameApp.Prepare(new(_device.FullName, new("http://127.0.0.1:1/")));
        var (bank, silence) = (new AudioBankWriter(), Wav.Encode(new float[64], 44100));
        foreach (var effect in Enum.GetNames<SE>())
            bank.Add(effect, AudioCategory.SE, silence);
        Audio.AddBank("SE", AudioBank.Read(bank.ToBytes()));
    }

    protected HeadlessHost Host { get; } = HeadlessHost.Start();
    private protected SampleLive Live { get; private set; } = null!;
    private protected MusicGameState State => Live.State;
    private protected JudgmentResultCounter Counter => State.JudgementResultCounter;
    protected Task<bool> Playing { get; private set; } = Task.FromResult(false);

    public void Dispose()
    {
        Host.Dispose();
        MasterLoader.ClearSupplied();
        Device.PackagePath = _packagePath;
        _device.Delete(recursive: true);
    }

    /// <summary>Five lanes, of which the first rows are given.</summary>
    private protected static MusicGameSetup Song(params string[] rows) =>
        SampleLive.SetupOf(SampleChart.Of([.. rows, .. Enumerable.Repeat("", Math.Max(0, 5 - rows.Length))]));

    /// <summary>Ends any earlier live as a crash would. <paramref name="tables"/> replaces rows of the sample tables.</summary>
    private protected void Open(MusicGameSetup setup, LiveSkillSetup? skills = null, Action? tables = null)
    {
        Host.Step();
        if (Live?.Node.Scene is { } earlier)
            Scenes.Unload(earlier);
        SampleLive.SupplyContentFor(setup.Chart);
        tables?.Invoke();
        // The skills' banners are shown for a frame while the live loads.
        var opening = SampleLive.OpenAsync(setup, skills);
        for (var frame = 0; !opening.IsCompleted && frame < 3; frame++)
            Host.Step();
        Live = opening.GetAwaiter().GetResult();
    }

    private protected void Start(LiveStartMode mode = LiveStartMode.Default, Action? onPlayStarted = null) =>
        Playing = Live.Manager.PlayAsync(mode, onPlayStarted);

    private protected void Start(MusicGameSetup setup)
    {
        Open(setup);
        Start();
    }

    protected T Get<T>() => Live.Scope.Resolve<T>();

    protected void Play(float offsetSeconds = 0, float until = 1000)
    {
        var keys = new KeyboardPlayer(Live.Scope, offsetSeconds);
        for (var frame = 0; !Playing.IsCompleted && State.CurrentTime < until; frame++)
        {
            Assert.True(frame < 100_000, "The song does not end.");
            keys.Feed(Host.FrameSeconds!.Value);
            Host.Step();
        }
    }

    /// <summary>Runs until the next frame is the one at that second of the chart.</summary>
    protected void RunUpTo(float second)
    {
        while (!Playing.IsCompleted && State.CurrentTime + 1.5 * Host.FrameSeconds < second)
            Host.Step();
    }

    protected void RunToEnd() => RunUpTo(1000);
}
