using Zarvo.Live.Options;
using Zarvo.Live.Scene;
using Zarvo.Tools.ChartTest;

namespace Zarvo.Tests;

/// <summary>Where the groove gauge of an eight-lane live draws its clear line.</summary>
public sealed class GrooveClearLineTests : IDisposable
{
    public void Dispose()
    {
        EnvProperties.IsDebugMode = false;
        DebugUltimateSettingLoader.Setting = null;
        UltimateSettingsService.Setting = new();
    }

    [Theory]
    // A five-lane chart has no line, whatever the settings say.
    [InlineData(false, 55.9f, 0)]
    // The tuning a tester has just set is loaded afresh, and cut to whole percent.
    [InlineData(true, 55.9f, 55)]
    [InlineData(true, 80f, 80)]
    [InlineData(true, 0.99f, 0)]
    // A line set out of reach stays out of reach, as the gauge's own test of clearing has it.
    [InlineData(true, float.PositiveInfinity, int.MaxValue)]
    public async Task TheLineIsTheFreshlyLoadedSettingInWholePercent(bool isUltimate, float tuned, int expected)
    {
        UltimateSettingsService.Setting = new() { GroovePointClearLinePercent = 70 };
        EnvProperties.IsDebugMode = true;
        DebugUltimateSettingLoader.Setting = new() { GroovePointClearLinePercent = tuned };

        Assert.Equal(expected, await LiveMainPresenter.GetGroovePointClearLinePercentAsync(isUltimate));
    }
}
