using Dorvel.Popup;
using Zarvo.Home.Notifications;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.PushNotifications;
using Zarvo.UserData.Option;

namespace Zarvo.Devices.Options;

/// <summary>Runs the options dialog, and saves or discards what the player did in it.</summary>
sealed class OptionPopupUseCase(
    LiveUseCase liveUseCase,
    LocalNotificationUseCase notifications,
    VoiceDownloadUseCase voiceDownload,
    PopupFactory<OptionPopup> optionPopup,
    PopupFactory<MusicGameJudgeSettingPopup> judgePopup,
    PopupFactory<MusicGameJudgeSettingResultPopup> judgeResultPopup
)
{
    static OptionSaveData Saved => OptionSaveData.Instance;

    public async Task DoAsync()
    {
        var model = new OptionPopupModel(liveUseCase.LoadMusicGameOption(LiveLaneType.Normal), Saved);
        while (true)
        {
            // A cancel puts the song back as this showing found it, which a timing test in between leaves as it was.
            var songVolume = model.MusicGameOption.MusicVolume;
            switch (await (await optionPopup.CreateAsync()).ShowAsync(model))
            {
                case OptionPopup.Result.JudgeSetting:
                    await AdjustJudgeAsync(model.MusicGameOption);
                    break;
                case OptionPopup.Result.VoiceDownload:
                    if (await voiceDownload.DoVoiceDownloadAsync(beforeLeaving: () => Apply(model)))
                        return;
                    break;
                case OptionPopup.Result.Cancel:
                    RestoreVolumes(songVolume);
                    return;
                default:
                    Apply(model);
                    return;
            }
        }
    }

    static void RestoreVolumes(float songVolume)
    {
        SoundCategory.Music.SetVolume(songVolume);
        SoundCategory.BGM.SetVolume(Saved.MusicVolume);
        SoundCategory.SE.SetVolume(Saved.SeVolume);
        SoundCategory.Voice.SetVolume(Saved.VoiceVolume);
    }

    void Apply(OptionPopupModel model)
    {
        liveUseCase.SaveMusicGameOption(model.MusicGameOption);
        model.LiveSaveData.Save();
        model.Apply(Saved);
        Saved.Save();
        DeviceLocation.DeviceLocationSetting.Choose(model.DeviceCityIndex);
        ScreenResolutionController.UpdateResolutionWithSaveData();
        FPSController.UpdateFPS(model.FPSType);
        notifications.UpdateReserveNotification();
    }

    async Task AdjustJudgeAsync(MusicGameOptionModel options)
    {
        while (await (await judgePopup.CreateAsync()).ShowPopupAsync() is { } average)
        {
            if (await (await judgeResultPopup.CreateAsync()).ShowPopupAsync(options, average))
                return;
        }
    }
}
