/*
 * Edits the sound volumes and two jukebox switches in a popup. EditAsync notes the current
 * volumes, shows the popup and then either saves or puts the volumes back. While it is open, the
 * sliders change the live volumes through Preview, and the switches change fields of _saveData.
 */
using Zarvo.Devices.Options;
using Zarvo.Jukebox;
using static Zarvo.Devices.Options.SettingElements;

namespace Zarvo.Shops.Jukebox;

/// <summary>The volumes, which are heard at once, and the jukebox's two switches. Nothing is kept unless confirmed.</summary>
sealed class JukeboxSettingPopup : ZarvoPopupContentBaseV2<Unit, bool>
{
    /// <summary>
    /// The switches write into this object as they are flipped; Save is what stores it.
    /// </summary>
    readonly JukeboxSaveData _saveData = JukeboxSaveData.Load();
    readonly VolumeSettingElement _volumeSetting = New<VolumeSettingElement>();

    protected override string HeaderLabel => MessageDataType.PopupHeaderJukeboxSetting;
    protected override bool CancelResult => false;

    public async Task EditAsync()
    {
        SoundCategory[] tried = [SoundCategory.BGM, SoundCategory.Music, SoundCategory.SE, SoundCategory.Voice];
        // Has to be read before the popup opens, since the sliders overwrite the live volumes.
        // Restoring pairs each volume with its category by position.
        var before = Array.ConvertAll(tried, category => category.GetVolume());
        if (await ShowAsync(Unit.Default))
        {
            Save();
            return;
        }
        foreach (var (category, volume) in tried.Zip(before))
            category.SetVolume(volume);
    }

    protected override Task InitializeAsync(Unit model)
    {
        var options = OptionSaveData.Instance;
        _volumeSetting.Initialize(new(options.MusicVolume, options.SeVolume, options.VoiceVolume));
        Preview(_volumeSetting.CurrentBgm, SoundCategory.BGM);
        // One slider drives both BGM and Music, so the two sound equally loud from the first move
        // on.
        Preview(_volumeSetting.CurrentBgm, SoundCategory.Music);
        Preview(_volumeSetting.CurrentSe, SoundCategory.SE);
        Preview(_volumeSetting.CurrentVoice, SoundCategory.Voice);
        // A slider that was let go is heard at the volume it came to rest on.
        _volumeSetting.OnPointerSeChanged.DelayFrame(1).Subscribe(_ => SE.se_rythm_4_perfect.Play()).AddTo(this);
        _volumeSetting.OnPointerVoiceChanged.DelayFrame(1).Subscribe(_ => OptionPopup.PlayTestVoice()).AddTo(this);
        return AddButtonsAsync(
            (ButtonData.OK with { Label = MessageDataType.PopupDoDecision }, true),
            (ButtonData.Close, false)
        );
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Setting("音量", _volumeSetting),
            OnOff(
                "特別BGM開始時自動切換",
                _saveData.IsChangeSpecialBgm,
                isOn => _saveData.IsChangeSpecialBgm = isOn,
                "ChangeSpecialBgm"
            ),
            OnOff(
                "在首頁顯示點唱機",
                _saveData.IsShowJukeboxIcon,
                isOn => _saveData.IsShowJukeboxIcon = isOn,
                "ShowIcon"
            )
        );

    /// <summary>
    /// Skips the value delivered on subscribing, so that opening the popup changes no volume and
    /// only a moved slider does.
    /// </summary>
    void Preview(Observable<float> slider, SoundCategory category) =>
        slider.Skip(1).Subscribe(volume => category.SetVolume(volume)).AddTo(this);

    /// <summary>
    /// Takes the volumes from the sliders, not from the sound categories, and stores options and
    /// jukebox data separately.
    /// </summary>
    void Save()
    {
        var options = OptionSaveData.Instance;
        options.MusicVolume = _volumeSetting.CurrentBgm.Value;
        options.SeVolume = _volumeSetting.CurrentSe.Value;
        options.VoiceVolume = _volumeSetting.CurrentVoice.Value;
        options.Save();
        _saveData.Save();
    }
}
