/*
 * Lets the player edit the play options of the mode's lives and its system options in one popup,
 * then saves and applies them or drops them. UltOptionPopupUseCase loads both sets into one model
 * and loops, creating a new popup on each pass. The popup's controls write into that model, and
 * its answer decides what follows: a cancel puts the volumes back, a measurement reopens the
 * popup, and an apply saves. ShowPopupAsync has to run first, because the use case's other methods
 * read the model and the slot that it sets.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Devices.Options;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Widgets.Switching;
using static Zarvo.Devices.Options.SettingElements;

namespace Zarvo.Ultimate.Option;

/// <summary>What the options popup edits: the play options of the mode's lives and its own system options.</summary>
sealed class UltOptionPopupModel(MusicGameOptionModel musicGameOption, UltOptionSaveData system)
{
    /// <summary>
    /// Handed out as the loaded object itself, so the popup and the measurement edit it in place,
    /// while the system values below are copies that reach the slot only through Apply.
    /// </summary>
    public MusicGameOptionModel MusicGameOption => musicGameOption;
    public float MusicVolume { get; set; } = system.MusicVolume;
    public float SeVolume { get; set; } = system.SeVolume;

    /// <summary>An unset or unknown resolution opens as the normal one.</summary>
    public QualityType QualityType { get; set; } =
        Enum.IsDefined((QualityType)system.ResolutionTypeIndex) && system.ResolutionTypeIndex >= 0
            ? (QualityType)system.ResolutionTypeIndex
            : QualityType.Normal;
    public FPSType FPSType { get; set; } = (FPSType)system.FPSTypeIndex;

    /// <summary>Copies the system edits into the slot, without saving it.</summary>
    public void Apply(UltOptionSaveData saveData)
    {
        (saveData.MusicVolume, saveData.SeVolume) = (MusicVolume, SeVolume);
        (saveData.ResolutionTypeIndex, saveData.FPSTypeIndex) = ((int)QualityType, (int)FPSType);
    }
}

/// <summary>
/// Opens the mode's options, and saves and applies them when the player applies. A timing measurement in between opens
/// the popup again on the same edits.
/// </summary>
sealed class UltOptionPopupUseCase(
    LiveUseCase _liveUseCase,
    PopupFactory<UltOptionPopup> popups,
    PopupFactory<MusicGameJudgeSettingPopup> judgePopup,
    PopupFactory<MusicGameJudgeSettingResultPopup> judgeResultPopup
)
{
    /// <summary>
    /// Kept for the whole loop, not for one popup: a popup reopened after a measurement builds its
    /// controls from this model and so shows the earlier edits.
    /// </summary>
    UltOptionPopupModel _model = null!;
    UltOptionSaveData _optionSaveData = null!;

    public async Task ShowPopupAsync()
    {
        var option = _liveUseCase.LoadMusicGameOption(LiveLaneType.Ultimate);
        _optionSaveData = UltOptionSaveData.Instance;
        _model = new(option, _optionSaveData);
        while (await ShowPopupAsyncCore()) { }
    }

    /// <returns>Whether to show the popup again.</returns>
    public async Task<bool> ShowPopupAsyncCore()
    {
        // Read before the popup opens, because its volume controls write into this same option
        // object and a read after the answer would give the edited value.
        var songVolume = _model.MusicGameOption.MusicVolume;
        switch (await (await popups.CreateAsync()).ShowPopupAsync(_model))
        {
            case UltOptionPopup.Result.Cancel:
                SoundCategory.Music.SetVolume(songVolume);
                // The slot still holds the old system volumes here, since only Apply copies the
                // model into it.
                SoundCategory.BGM.SetVolume(_optionSaveData.MusicVolume);
                SoundCategory.SE.SetVolume(_optionSaveData.SeVolume);
                return false;
            case UltOptionPopup.Result.JudgeSetting:
                // The measurement runs after this popup has answered, and returning true then
                // makes ShowPopupAsync open a new one.
                await ShowMusicGameJudgeSettingPopup();
                return true;
            default:
                Apply();
                return false;
        }
    }

    public void Apply()
    {
        _liveUseCase.SaveUltMusicGameOption(_model.MusicGameOption);
        // The copy comes first because the save and the frame rate below both work from the slot,
        // not from the model.
        _model.Apply(_optionSaveData);
        _optionSaveData.Save();
        ScreenResolutionController.UpdateResolutionWithSaveData();
        FPSController.UpdateFPS((FPSType)_optionSaveData.FPSTypeIndex);
    }

    /// <summary>Measures again as long as the player refuses what was measured.</summary>
    public async Task ShowMusicGameJudgeSettingPopup()
    {
        // Two things end the loop: a measurement that gives null, which skips the result popup, or
        // a result popup that answers true. False starts another measurement.
        while (await (await judgePopup.CreateAsync()).ShowPopupAsync() is { } average)
        {
            if (await (await judgeResultPopup.CreateAsync()).ShowPopupAsync(_model.MusicGameOption, average))
                return;
        }
    }
}

/// <summary>The mode's options on two pages of one size: the live's and the system's. Edits go into the model at once.</summary>
sealed class UltOptionPopup : ZarvoPopupContentBase
{
    public const float DefaultHighSpeed = 5;
    public const float DefaultLatency = 0;
    const float PageHeight = 1080;

    /// <summary>Also the ids of the buttons that answer so.</summary>
    public enum Result
    {
        /// <summary>
        /// The values travel as button ids and are cast back to this enum, so they must stay
        /// distinct from each other and from OutsideId.
        /// </summary>
        Apply = 0,
        Cancel = 1,
        JudgeSetting = 2,
    }

    readonly TabController _optionTab = Tabs("公演設定", "系統設定");
    readonly Button _judgeAdjustButton = SmallButton(MessageDataType.PopupMusicGameJudgeHeader, glyph: Glyph.Clock)
        .Named("JudgeAdjust");
    UltOptionPopupModel _model = null!;

    MusicGameOptionModel Live => _model.MusicGameOption;

    public static void PlayTestVoice() => OptionPopup.PlayTestVoice();

    protected override Node Build() => Column(Gap.L, _optionTab);

    /// <summary>A tap outside or the back key cancels.</summary>
    public async Task<Result> ShowPopupAsync(UltOptionPopupModel model)
    {
        _model = model;
        // Built here rather than in Build, because the controls take their starting values from
        // the model, which is set only just above.
        Node[] pages = [LivePage(), SystemPage()];
        foreach (var (index, page) in pages.Index())
            _optionTab.SetContent(index, Node.AddChild(Scroll(page).Height(PageHeight).Named("Settings")));
        SetHeader(MessageDataType.PopupOptionHeader);
        AddButton(new(MessageDataType.PopupDoDecision, ButtonType.Decision), (int)Result.Apply);
        AddButton(ButtonData.Cancel, (int)Result.Cancel);
        // This button lies inside the live page, not among the popup's own buttons, so its click
        // is registered as a task that closes the popup with id 2.
        AddCloseTask(_judgeAdjustButton.OnClickAsync(), (int)Result.JudgeSetting);
        var id = await ShowSelectionPopupAsync();
        // OutsideId is no member of Result, so it is mapped before the cast; an id of 2, for
        // example, becomes JudgeSetting.
        return id == OutsideId ? Result.Cancel : (Result)id;
    }

    /// <summary>Trying the live's sound volume moved the effects' category.</summary>
    protected override Task PreHideAsync()
    {
        // Takes the edited system volume, not the saved one; after a cancel, the use case sets the
        // saved volume itself.
        SoundCategory.SE.SetVolume(_model.SeVolume);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each control gets its current value and a callback that stores a change at once, so no step
    /// gathers the values when the popup closes.
    /// </summary>
    Node LivePage()
    {
        var effects = Live.SpecialEffectOption;
        return Column(
            Gap.M,
            OnOff("HIDDEN", effects.Hidden, isOn => effects.Hidden = isOn, "Hidden"),
            OnOff("SUDDEN", effects.Sudden, isOn => effects.Sudden = isOn, "Sudden"),
            OnOff("MIRROR", effects.Mirror, isOn => effects.Mirror = isOn, "Mirror"),
            Setting(
                "音符速度",
                OptionPopup.NoteSpeed("NoteSpeed", Live.HighSpeedManual, speed => Live.HighSpeedManual = speed)
            ),
            Setting(
                "判定時機",
                Column(
                    Gap.M,
                    OptionPopup.LatencySpinner(Live.Latency, latency => Live.Latency = latency),
                    _judgeAdjustButton
                )
            ),
            OnOff("連擊數顯示", Live.EnableComboView, isOn => Live.EnableComboView = isOn, "ComboView"),
            OnOff("點擊音效", Live.EnableTapSound, isOn => Live.EnableTapSound = isOn, "TapSound"),
            Setting(
                "公演中的音量",
                OptionPopup.Volumes(
                    new(Live.MusicVolume, Live.SeVolume, Live.VoiceVolume, 1, 1, 1, 0.5f, 0.5f, 0.5f),
                    SoundCategory.Music,
                    (music, se, voice) => (Live.MusicVolume, Live.SeVolume, Live.VoiceVolume) = (music, se, voice)
                )
            ),
            Setting("公演的畫面更新率", OptionPopup.FrameRates(Live.FPSType, type => Live.FPSType = type))
        );
    }

    /// <summary>
    /// The system options have no voice volume: the control gets 0 for it, hides it through
    /// hasVoice, and the callback discards the third value.
    /// </summary>
    Node SystemPage() =>
        Column(
            Gap.M,
            Setting(
                "音量",
                OptionPopup.Volumes(
                    new(_model.MusicVolume, _model.SeVolume, 0),
                    SoundCategory.BGM,
                    (music, se, _) => (_model.MusicVolume, _model.SeVolume) = (music, se),
                    hasVoice: false
                )
            ),
            Setting(
                "畫質",
                Resolutions().Editing((int)_model.QualityType, index => _model.QualityType = (QualityType)index)
            ),
            Setting("畫面更新率", OptionPopup.FrameRates(_model.FPSType, type => _model.FPSType = type))
        );
}
