using Dorvel.SaveData;
using Zarvo.Common.Popup;
using Zarvo.Live;

namespace Zarvo.Tests;

public sealed class OptionTests : StoreTest
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AnUnsetOrUnknownResolutionIsShownAndStoredAsTheNormalOne(int stored, int applied)
    {
        var saved = OptionSaveData.Instance;
        saved.ResolutionTypeIndex = stored;

        new OptionPopupModel(new MusicGameOptionModel(new MusicGameOptionSaveDataV2()), saved).Apply(saved);

        Assert.Equal(applied, saved.ResolutionTypeIndex);
    }

    [Fact]
    public void EveryConfirmedSettingIsThereAfterARestart()
    {
        var live = new LiveUseCase();
        var model = new OptionPopupModel(live.LoadMusicGameOption(LiveLaneType.Normal), OptionSaveData.Instance)
        {
            FPSType = FPSType.Low,
            TextSpeed = ADVTextSpeedSettingElement.FastSpeed,
            AutoPlay = true,
            UserNameViewType = UserNameViewType.Follow,
            EnableNotificationLessonComplete = false,
            IsUseStamenAsDefaultInRehearsal = true,
            MusicVolume = 0.2f,
        };
        (model.MusicGameOption.HighSpeedManual, model.MusicGameOption.Latency) = (7.5f, 0.3f);
        model.MusicGameOption.EnableSkillCutInType = LiveSkillCutInType.Off;
        model.LiveSaveData.PlayMode = LivePlayMode.Auto;

        live.SaveMusicGameOption(model.MusicGameOption);
        model.LiveSaveData.Save();
        model.Apply(OptionSaveData.Instance);
        OptionSaveData.Instance.Save();

        var saved = OptionSaveData.Revert();
        Assert.Equal(
            ((int)FPSType.Low, ADVTextSpeedSettingElement.FastSpeed, true, 2, false, true, 0.2f),
            (
                saved.FPSTypeIndex,
                saved.AdvUserConfig.TextSpeed,
                saved.AdvUserConfig.AutoPlay,
                saved.UserNameViewTypeIndex,
                saved.EnableNotificationLessonComplete,
                saved.IsUseStamenAsDefaultInRehearsal,
                saved.MusicVolume
            )
        );
        var reloaded = live.LoadMusicGameOption(LiveLaneType.Normal);
        Assert.Equal(
            (7.5f, 0.3f, LiveSkillCutInType.Off),
            (reloaded.HighSpeedManual, reloaded.Latency, reloaded.EnableSkillCutInType)
        );
        Assert.Equal(LivePlayMode.Auto, SaveDataUtility.LoadOrNew<LiveSaveData>().PlayMode);
    }
}
