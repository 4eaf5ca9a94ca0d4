using Dorvel.Popup;
using Zarvo.Live;

namespace Zarvo.Ultimate.Option;

/// <summary>What the options popup edits: the play options of the mode's lives and its own system volumes.</summary>
sealed class UltOptionPopupModel(MusicGameOptionModel musicGameOption, UltOptionSaveData system)
{
    public MusicGameOptionModel MusicGameOption => musicGameOption;
    public float MusicVolume { get; set; } = system.MusicVolume;
    public float SeVolume { get; set; } = system.SeVolume;
}

/// <summary>Opens the mode's options, and saves and applies them when the player applies.</summary>
sealed class UltOptionPopupUseCase(LiveUseCase lives, PopupFactory<UltOptionPopup> popups)
{
    public async Task ShowPopupAsync()
    {
        var system = UltOptionSaveData.Instance;
        var model = new UltOptionPopupModel(lives.LoadMusicGameOption(LiveLaneType.Ultimate), system);
        if (await (await popups.CreateAsync()).ShowAsync(model) != UltOptionPopup.Result.Apply)
            return;
        lives.SaveUltMusicGameOption(model.MusicGameOption);
        (system.MusicVolume, system.SeVolume) = (model.MusicVolume, model.SeVolume);
        system.Save();
        SoundCategory.BGM.SetVolume(system.MusicVolume);
        SoundCategory.SE.SetVolume(system.SeVolume);
        SoundCategory.Music.SetVolume(model.MusicGameOption.MusicVolume);
    }
}

/// <summary>The mode's options on two pages: the live's and the system's.</summary>
sealed class UltOptionPopup : ZarvoPopupContentBase
{
    public enum Result
    {
        Apply = 0,
        Cancel = 1,
    }

    readonly TabController _optionTab = Tabs("公演設定", "系統設定");
    readonly Toggle _hidden = Switch().Named("Hidden");
    readonly Toggle _sudden = Switch().Named("Sudden");
    readonly Toggle _mirror = Switch().Named("Mirror");
    readonly Spinner _noteSpeed = Spinner(1, 10, 0.5f, "{0:F1}");
    readonly Spinner _latency = Spinner(-10, 10, 1);
    readonly Toggle _comboView = Switch().Named("ComboView");
    readonly Toggle _tapSound = Switch().Named("TapSound");
    readonly Slider _liveMusicVolume = Slider(0, 1, 0.1f).Named("LiveMusicVolume");
    readonly Slider _liveSeVolume = Slider(0, 1, 0.1f).Named("LiveSeVolume");
    readonly Slider _musicVolume = Slider(0, 1, 0.1f).Named("MusicVolume");
    readonly Slider _seVolume = Slider(0, 1, 0.1f).Named("SeVolume");

    public async Task<Result> ShowAsync(UltOptionPopupModel model)
    {
        SetHeader("設定");
        var option = model.MusicGameOption;
        var effects = option.SpecialEffectOption;
        (_hidden.IsOn, _sudden.IsOn, _mirror.IsOn) = (effects.Hidden, effects.Sudden, effects.Mirror);
        (_noteSpeed.Value, _latency.Value) = (option.HighSpeedManual, option.Latency);
        (_comboView.IsOn, _tapSound.IsOn) = (option.EnableComboView, option.EnableTapSound);
        (_liveMusicVolume.Value, _liveSeVolume.Value) = (option.MusicVolume, option.SeVolume);
        (_musicVolume.Value, _seVolume.Value) = (model.MusicVolume, model.SeVolume);
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDecision, ButtonType.Decision), ButtonData.Cancel))
            return Result.Cancel;
        (effects.Hidden, effects.Sudden, effects.Mirror) = (_hidden.IsOn, _sudden.IsOn, _mirror.IsOn);
        (option.HighSpeedManual, option.Latency) = (_noteSpeed.Value, _latency.Value);
        (option.EnableComboView, option.EnableTapSound) = (_comboView.IsOn, _tapSound.IsOn);
        (option.MusicVolume, option.SeVolume) = (_liveMusicVolume.Value, _liveSeVolume.Value);
        (model.MusicVolume, model.SeVolume) = (_musicVolume.Value, _seVolume.Value);
        return Result.Apply;
    }

    protected override Node Build()
    {
        var live = Column(
            Gap.S,
            Setting("HIDDEN", _hidden),
            Setting("SUDDEN", _sudden),
            Setting("MIRROR", _mirror),
            Setting("音符速度", _noteSpeed.Node),
            Setting("時間調整", _latency.Node),
            Setting("連擊顯示", _comboView),
            Setting("點擊音效", _tapSound),
            Setting("樂曲音量", _liveMusicVolume.Width(360)),
            Setting("音效音量", _liveSeVolume.Width(360))
        );
        var system = Column(
            Gap.S,
            Setting("背景音樂", _musicVolume.Width(360)),
            Setting("系統音效", _seVolume.Width(360))
        );
        return DialogBody(_optionTab.Showing(live, system), live, system);
    }

    static Node Setting(string caption, Node control) =>
        Row(Gap.M, Label(Font.Value, caption), Spacer(), control).MinSize(0, 84);
}
