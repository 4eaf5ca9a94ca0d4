using Zarvo.Live;
using Zarvo.Live.Options;

namespace Zarvo.Tests;

public sealed class PlayOptionTests
{
    [Theory]
    [InlineData(10, 3, 1, 0, 5, 1.5f, 0.2f, true)]
    [InlineData(1, 1, -0.5f, 1, 0.5f, 0.5f, -0.1f, true)]
    [InlineData(5, 5, 0, 2, 2.5f, 2.5f, 0, false)]
    public void SavedOptionsBecomeTheEnginesUnits(
        float manualSpeed,
        float autoSpeed,
        float latency,
        int cutIn,
        float highSpeedManual,
        float highSpeedAuto,
        float latencySeconds,
        bool isCutInOn
    )
    {
        var option = new MusicGameOption();
        option.Initialize(
            new(
                new MusicGameOptionSaveDataV2
                {
                    HighSpeedManual = manualSpeed,
                    HighSpeedAuto = autoSpeed,
                    Latency = latency,
                    EnableSkillCutInType = (LiveSkillCutInType)cutIn,
                }
            )
        );
        Assert.Equal(
            (highSpeedManual, highSpeedAuto, latencySeconds, isCutInOn),
            (option.HighSpeedManual, option.HighSpeedAuto, option.Latency, option.EnableSkillCutIn)
        );
    }
}
