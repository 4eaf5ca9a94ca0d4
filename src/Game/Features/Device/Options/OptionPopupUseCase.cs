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

    OptionPopupModel _model = null!;

    /// <summary>Every showing edits the same copy, so what was changed before a timing test stays in the dialog.</summary>
    public async Task DoAsync()
    {
        _model = new OptionPopupModel(liveUseCase.LoadMusicGameOption(LiveLaneType.Normal), Saved);
        while (await ShowOptionPopup()) { }
    }

    /// <summary>Shows the dialog once and acts on the player's choice; true when it is to be shown again.</summary>
    public async Task<bool> ShowOptionPopup()
    {
        // A cancel puts the song back as this showing found it, which a timing test in between leaves as it was.
        var songVolume = _model.MusicGameOption.MusicVolume;
        switch (await (await optionPopup.CreateAsync()).ShowAsync(_model))
        {
            case OptionPopup.Result.JudgeSetting:
                await ShowMusicGameJudgeSettingPopup();
                return true;
            case OptionPopup.Result.VoiceDownload:
                return !await voiceDownload.DoVoiceDownloadAsync(beforeLeaving: Apply);
            case OptionPopup.Result.Cancel:
                RestoreVolumes(songVolume);
                return false;
            default:
                Apply();
                return false;
        }
    }

    static void RestoreVolumes(float songVolume)
    {
        SoundCategory.Music.SetVolume(songVolume);
        SoundCategory.BGM.SetVolume(Saved.MusicVolume);
        SoundCategory.SE.SetVolume(Saved.SeVolume);
        SoundCategory.Voice.SetVolume(Saved.VoiceVolume);
    }

    public void Apply()
    {
        var model = _model;
        liveUseCase.SaveMusicGameOption(model.MusicGameOption);
        model.LiveSaveData.Save();
        model.Apply(Saved);
        Saved.Save();
        DeviceLocation.DeviceLocationSetting.Choose(model.DeviceCityIndex);
        ScreenResolutionController.UpdateResolutionWithSaveData();
        FPSController.UpdateFPS(model.FPSType);
        notifications.UpdateReserveNotification();
    }

    /// <summary>Measures until the player accepts a result or goes back.</summary>
    public async Task ShowMusicGameJudgeSettingPopup()
    {
        var options = _model.MusicGameOption;
        while (await (await judgePopup.CreateAsync()).ShowPopupAsync() is { } average)
        {
            if (await (await judgeResultPopup.CreateAsync()).ShowPopupAsync(options, average))
                return;
        }
    }
}
