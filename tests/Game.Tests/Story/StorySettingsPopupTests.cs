using Dorvel.ADV;
using Zarvo.Devices.Options;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

/// <summary>The settings popup of a playing story, answered by its two buttons.</summary>
public sealed class StorySettingsPopupTests : PopupTest
{
    /// <summary>
    /// The settings button stops the auto advance, the sticky auto play and skipping before it opens the popup, and
    /// neither button of the popup turns them back on.
    /// </summary>
    [Theory]
    [InlineData("進行設定")]
    [InlineData("取消")]
    public void TheSettingsButtonStopsAutoAndSkipForGood(string button)
    {
        using var playParams = ADVPlayParams.CreateTemp();
        playParams.UserConfig = OptionSaveData.Instance.AdvUserConfig;
        var provider = new ZarvoADVFunctionProvider();
        new Node().Carrying(provider);
        var messages = New(
            new Story.Player.Messages.ZarvoADVMessageManager(New<Story.Player.Messages.ZarvoADVMenuView>())
        );
        provider.Set<ADVMessageManager>(messages);
        var settings = New(new Button());
        var manager = new ZarvoADVUserConfigManager(settings);
        new Node().Carrying(manager);
        Assert.True(manager.InitializeAsync(provider).IsCompletedSuccessfully);
        (messages.IsAutoOn.Value, ADVPlayParams.IsAutoPlay, playParams.SkipMode.Value) = (true, true, true);

        settings.Click();
        var stopped = (messages.IsAutoOn.Value, ADVPlayParams.IsAutoPlay, playParams.SkipMode.Value);
        Settle();
        Assert.Contains("設定", Texts);
        Tap(button);
        Settle();

        Assert.Equal((false, false, false), stopped);
        Assert.Equal(
            (0, false, false, false),
            (OpenPopups, messages.IsAutoOn.Value, ADVPlayParams.IsAutoPlay, playParams.SkipMode.Value)
        );
    }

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

    /// <summary>
    /// The sliders play at their new volumes at once, here through the default button; cancelling plays and keeps
    /// the stored volumes again.
    /// </summary>
    [Theory]
    [InlineData("進行設定", 0.3f, 0.4f, 0.5f)]
    [InlineData("取消", 0.2f, 0.2f, 0.2f)]
    public void TheVolumesSoundAtOnceAndACancelPlaysTheStoredOnesAgain(string button, float bgm, float se, float voice)
    {
        var options = OptionSaveData.Instance;
        (options.MusicVolume, options.SeVolume, options.VoiceVolume) = (0.2f, 0.2f, 0.2f);
        options.Save();
        using var playParams = ADVPlayParams.CreateTemp();
        playParams.UserConfig = options.AdvUserConfig;
        var manager = new ZarvoADVUserConfigManager(new Button());

        var shown = manager.ShowPopupAsync();
        Settle();
        Tap("預設值");
        Settle();
        Assert.Equal(
            (0.3f, 0.4f, 0.5f),
            (SoundCategory.BGM.GetVolume(), SoundCategory.SE.GetVolume(), SoundCategory.Voice.GetVolume())
        );
        Tap(button);

        Assert.True(shown.IsCompletedSuccessfully);
        var stored = OptionSaveData.Revert();
        Assert.Equal((bgm, se, voice), (stored.MusicVolume, stored.SeVolume, stored.VoiceVolume));
        Assert.Equal(
            (bgm, se, voice),
            (SoundCategory.BGM.GetVolume(), SoundCategory.SE.GetVolume(), SoundCategory.Voice.GetVolume())
        );
    }
}
