using Dorvel.ADV;
using Zarvo.Devices.Options;
using Zarvo.Shell.Devices;

namespace Zarvo.Story.Player;

/// <summary>
/// The settings that can be changed during a story. Each shows at once; cancelling takes the stored ones back, but
/// the story goes on at the text speed and picture quality last chosen.
/// </summary>
sealed class ZarvoADVUserConfigManager(Button _configButton) : Component
{
    public Task InitializeAsync(ADVFunctionProvider provider)
    {
        _configButton.Interactable = true;
        _configButton.SetAndroidBackButton();
        _configButton
            .OnClick.Subscribe(_ =>
            {
                provider.Require<ADVMessageManager>().IsAutoOn.Value = ADVPlayParams.IsAutoPlay = false;
                ADVPlayParams.Instance.SkipMode.Value = false;
                ShowPopupAsync().Forget();
            })
            .AddTo(this);
        return Task.CompletedTask;
    }

    public async Task ShowPopupAsync()
    {
        var (options, playParams) = (OptionSaveData.Instance, ADVPlayParams.Instance);
        // A cancel before this one reloaded the settings into a new record; the story follows this popup's.
        playParams.UserConfig = options.AdvUserConfig;

        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.SettingMenuPopupHeader);
        Bind(await popup.CreateComponentAsync<VolumeSettingElement>(), options);
        Bind(await popup.CreateComponentAsync<ADVTextSpeedSettingElement>(), options.AdvUserConfig);
        (await popup.CreateComponentAsync<ADVAutoPlaySettingElement>()).Initialize(options);
        Bind(await popup.CreateComponentAsync<ZarvoResolutionSettingElement>(), options, playParams);

        await SaveOrRevertAsync(popup, options);
    }

    /// <summary>
    /// Saves what the popup changed, or on cancel reads the saved settings back and plays at their volumes again.
    /// True when saved.
    /// </summary>
    public static async Task<bool> SaveOrRevertAsync(SimplePopup popup, OptionSaveData options)
    {
        if (
            await popup.ShowYesOrNoPopupAsync(
                new(MessageDataType.PopupDoSetting, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
        {
            options.Save();
            return true;
        }
        options = OptionSaveData.Revert();
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Voice.SetVolume(options.VoiceVolume);
        return false;
    }

    protected override void OnDestroyed() => _configButton.UnsetAndroidBackButton();

    public static void Bind(VolumeSettingElement volumes, OptionSaveData options)
    {
        volumes.Initialize(new(options.MusicVolume, options.SeVolume, options.VoiceVolume));
        Follow(volumes.CurrentBgm, volume => SoundCategory.BGM.SetVolume(options.MusicVolume = volume));
        Follow(volumes.CurrentSe, volume => SoundCategory.SE.SetVolume(options.SeVolume = volume));
        Follow(volumes.CurrentVoice, volume => SoundCategory.Voice.SetVolume(options.VoiceVolume = volume));
        volumes.OnPointerSeChanged.DelayFrame(1).Subscribe(_ => SE.se_rythm_4_perfect.Play()).AddTo(volumes);
        volumes.OnPointerVoiceChanged.DelayFrame(1).Subscribe(_ => OptionPopup.PlayTestVoice()).AddTo(volumes);

        void Follow(Observable<float> slider, Action<float> apply) => slider.Skip(1).Subscribe(apply).AddTo(volumes);
    }

    public static void Bind(ADVTextSpeedSettingElement speeds, ADVUserConfig config)
    {
        speeds.Initialize(config.TextSpeed);
        speeds.CurrentSpeed.Subscribe(speed => config.TextSpeed = speed).AddTo(speeds);
    }

    static void Bind(ZarvoResolutionSettingElement resolutions, OptionSaveData options, ADVPlayParams playParams)
    {
        resolutions.Initialize(options);
        resolutions
            .CurrentResolution.Subscribe(type => playParams.IsLowQualityMode = type == (int)QualityType.Low)
            .AddTo(resolutions);
    }
}
