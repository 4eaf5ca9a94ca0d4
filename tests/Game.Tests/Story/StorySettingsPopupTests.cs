using Dorvel.ADV;
using Zarvo.Devices.Options;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

/// <summary>The settings popup of a playing story, answered by its two buttons.</summary>
public sealed class StorySettingsPopupTests : PopupTest
{
    /// <summary>The story is given the stored settings' record at its start, as its caller does.</summary>
    [Theory]
    [InlineData("進行設定", 0.05f, 0.05f, true)]
    [InlineData("取消", 0.05f, 0f, true)]
    public void TheStoryKeepsTheChosenSpeedAndQualityWhicheverButtonClosesThePopup(
        string button,
        float storySpeed,
        float storedSpeed,
        bool lowQuality
    )
    {
        var options = OptionSaveData.Instance;
        (options.AdvUserConfig.TextSpeed, options.ResolutionTypeIndex) = (0, (int)QualityType.Normal);
        options.Save();
        using var playParams = ADVPlayParams.CreateTemp();
        playParams.UserConfig = options.AdvUserConfig;
        playParams.IsLowQualityMode = false;
        var manager = new ZarvoADVUserConfigManager(new Button());

        var shown = manager.ShowPopupAsync();
        Settle();
        Assert.Contains("設定", Texts);
        Tap("快速");
        Tap("省電");
        Tap(button);

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(
            (storySpeed, storedSpeed, lowQuality),
            (playParams.TextSpeed, OptionSaveData.Revert().AdvUserConfig.TextSpeed, playParams.IsLowQualityMode)
        );
    }
}
