using Zarvo.Ultimate;
using Zarvo.UserData.Option;
using Zarvo.UserData.Options;

namespace Zarvo.Tests;

/// <summary>The resolution drawn at, chosen from the display at the first start, and the screen kept awake for a while.</summary>
public sealed class DisplayControlTests : StoreTest, IDisposable
{
    readonly IPlatform _platform = Device.Platform;

    public DisplayControlTests() => Device.Platform = new RecordingPlatform();

    void IDisposable.Dispose()
    {
        Device.Platform = _platform;
        Dispose();
    }

    /// <summary>
    /// A long side of 1920 pixels or more takes the high resolution, whichever way the display is held; the width only
    /// follows the display's shape, and a display of no known size leaves the choice for a later start.
    /// </summary>
    [Theory]
    [InlineData(1440, 3200, 1, 1920, "NewResolution(864,1920)")]
    [InlineData(720, 1600, 0, 1280, "NewResolution(576,1280)")]
    [InlineData(1920, 1080, 1, 1920, "NewResolution(1080,1920)")]
    [InlineData(1080, 1919, 0, 1280, "Default(1080,1919)")]
    [InlineData(0, 1920, -1, int.MaxValue, null)]
    public void TheFirstStartChoosesTheResolutionFromTheDisplaysLongSide(
        int width,
        int height,
        int chosen,
        int rows,
        string? logged
    )
    {
        ((RecordingPlatform)Device.Platform).DisplayPixels = (width, height);
        ScreenResolutionController.CheckUpdateDeviceResolution();
        Device.RenderHeight = int.MaxValue;
        new OptionSaveData { ResolutionTypeIndex = -1 }.Save();
        OptionSaveData.Revert();
        UltOptionSaveData.Revert();
        List<string> lines = [];
        void Hear(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Hear;
        try
        {
            ScreenResolutionController.Initialize();
        }
        finally
        {
            Log.Written -= Hear;
        }

        Assert.Equal(
            (chosen, chosen, rows),
            (
                OptionSaveData.Revert().ResolutionTypeIndex,
                UltOptionSaveData.Revert().ResolutionTypeIndex,
                Device.RenderHeight
            )
        );
        if (logged is null)
            Assert.DoesNotContain(lines, line => line.StartsWith("UpdateResolution:", StringComparison.Ordinal));
        else
            Assert.Contains(lines, line => line.StartsWith("UpdateResolution:") && line.Contains(logged));
    }

    /// <summary>
    /// A display that has not changed does nothing; one that has changed applies the option of the current mode again
    /// and tells the subscribers its new size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, false, "", int.MaxValue)]
    [InlineData(1440, 3200, false, "(1440, 3200)", 1280)]
    [InlineData(1440, 3200, true, "(1440, 3200)", 1920)]
    public void OnlyAChangedDisplayIsAppliedAgainForTheCurrentMode(
        int width,
        int height,
        bool isUltimate,
        string heard,
        int rows
    )
    {
        ((RecordingPlatform)Device.Platform).DisplayPixels = (1080, 2400);
        ScreenResolutionController.CheckUpdateDeviceResolution();
        new OptionSaveData { ResolutionTypeIndex = 0 }.Save();
        new UltOptionSaveData { ResolutionTypeIndex = 1 }.Save();
        OptionSaveData.Revert();
        UltOptionSaveData.Revert();
        GameMode.Current = isUltimate ? GameModeDefines.Ultimate : GameModeDefines.Normal;
        Device.RenderHeight = int.MaxValue;
        List<(int, int)> sizes = [];
        using var subscription = ScreenResolutionController.OnUpdateDeviceResolution.Subscribe(sizes.Add);

        ((RecordingPlatform)Device.Platform).DisplayPixels = (width, height);
        ScreenResolutionController.CheckUpdateDeviceResolution();

        Assert.Equal((heard, rows), (string.Join(" ", sizes), Device.RenderHeight));
    }

    /// <summary>Only the high option draws 1920 rows; the low one, and any other, draws as many as the normal one.</summary>
    [Theory]
    [InlineData(0, "UpdateResolution:Default(1080,2400),NewResolution(576,1280)", 1280)]
    [InlineData(1, "UpdateResolution:Default(1080,2400),NewResolution(864,1920)", 1920)]
    [InlineData(2, "UpdateResolution:Default(1080,2400),NewResolution(576,1280)", 1280)]
    [InlineData(-1, "UpdateResolution:Default(1080,2400),NewResolution(576,1280)", 1280)]
    public void OnlyTheHighOptionDrawsTheTallerPicture(int option, string logged, int rows)
    {
        ((RecordingPlatform)Device.Platform).DisplayPixels = (2400, 1080);
        ScreenResolutionController.CheckUpdateDeviceResolution();
        Device.RenderHeight = int.MaxValue;
        List<string> lines = [];
        void Hear(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Hear;
        try
        {
            ScreenResolutionController.UpdateResolution((QualityType)option);
        }
        finally
        {
            Log.Written -= Hear;
        }

        Assert.Equal((logged, rows), (lines.Last(), Device.RenderHeight));
    }

    /// <summary>The second mode's own choice, once made, stays when the normal mode makes its first.</summary>
    [Fact]
    public void TheSecondModesChoiceStaysAtTheFirstStart()
    {
        ((RecordingPlatform)Device.Platform).DisplayPixels = (1440, 3200);
        ScreenResolutionController.CheckUpdateDeviceResolution();
        new OptionSaveData { ResolutionTypeIndex = -1 }.Save();
        new UltOptionSaveData { ResolutionTypeIndex = 2 }.Save();
        OptionSaveData.Revert();
        UltOptionSaveData.Revert();

        ScreenResolutionController.Initialize();

        Assert.Equal(
            (1, 2),
            (OptionSaveData.Revert().ResolutionTypeIndex, UltOptionSaveData.Revert().ResolutionTypeIndex)
        );
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(5, 60)]
    public void OnlyTheLowFrameRateOptionDrawsThirtyFrames(int option, int frames)
    {
        var before = Device.TargetFrameRate;
        try
        {
            FPSController.UpdateFPS((FPSType)option);

            Assert.Equal(frames, Device.TargetFrameRate);
        }
        finally
        {
            Device.TargetFrameRate = before;
        }
    }

    [Fact]
    public void AKeptAwakeScreenGetsBackTheTimeOutItHadWhenItWasKeptAwake()
    {
        Device.SleepTimeout = 30;
        var awake = ScreenSleepTimeoutController.SetNeverSleepWithUsing();
        var held = Device.SleepTimeout;
        var inner = ScreenSleepTimeoutController.SetWithUsing(90);
        inner.Dispose();
        Device.SleepTimeout = 60;
        awake.Dispose();

        Assert.Equal((Device.NeverSleep, 30), (held, Device.SleepTimeout));
    }
}
