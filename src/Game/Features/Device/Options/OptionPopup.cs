/*
 * Shows the game's settings on four tabs and writes each change straight into the model it was
 * given. InitializeAsync keeps that model, builds the pages from it and ties each way of closing
 * to a Result. The static helpers join a control to a start value and a write callback, so they
 * work without the popup's model. Volume sliders also act on the sound categories while they are
 * moved, and PreHideAsync sets the shared ones back to the general values. Saving, applying and
 * opening the follow-up screens are left to the caller.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.UserData.Option;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using static Zarvo.Devices.Options.SettingElements;

namespace Zarvo.Devices.Options;

/// <summary>Every setting on four pages. Each change goes into the model at once; nothing is saved here.</summary>
sealed class OptionPopup : ZarvoPopupContentBaseV2<OptionPopupModel, OptionPopup.Result>
{
    /// <summary>
    /// Both play modes' note speeds reset to this value.
    /// </summary>
    const float DefaultHighSpeed = 5;
    const float DefaultLatency = 0;
    /// <summary>
    /// Each page scrolls inside this fixed height, so a longer page does not stretch the popup.
    /// </summary>
    const float PageHeight = 1080;

    /// <summary>
    /// The position of a caption is the index under which InitializeAsync sets its page.
    /// </summary>
    readonly TabController _optionTab = Tabs("公演", "音量", "劇情", "系統");
    readonly Button _judgeAdjustButton = SmallButton(MessageDataType.PopupMusicGameJudgeHeader, glyph: Glyph.Clock);
    readonly Button _voiceDownloadButton = SmallButton(
            MessageDataType.OptionPopupVoiceDownloadHeader,
            glyph: Glyph.Download
        )
        .Named("VoiceDownload");
    readonly Image _skillCutInManualMode = Picture();
    readonly Image _skillCutInAutoMode = Picture();
    /// <summary>
    /// Unset until InitializeAsync runs; Live and the page methods read it and must not be used
    /// earlier.
    /// </summary>
    OptionPopupModel _model = null!;

    /// <summary>
    /// Tells the caller what to do next. The edits are in the model by then whichever value comes
    /// back, Cancel included, and nothing here undoes them.
    /// </summary>
    public enum Result
    {
        Apply,
        Cancel,
        JudgeSetting,
        VoiceDownload,
    }

    protected override string HeaderLabel => MessageDataType.PopupOptionHeader;
    protected override Result CancelResult => Result.Cancel;

    MusicGameOptionModel Live => _model.MusicGameOption;

    public static void PlayTestVoice() => SystemVoiceManager.Instance.Play("voice_sys_102", "voice_sys_102_5");

    /// <summary>The timing offset, with a button that resets it.</summary>
    public static Node LatencySpinner(float latency, Action<float> write) =>
        Resettable(LatencyControl(), latency, DefaultLatency, write);

    /// <summary>The spinner of the timing offset, in its units of 0.2 seconds.</summary>
    public static Dorvel.UI.Spinner LatencyControl() => Spinner(-2, 2, 0.1f, "{0:+0.0;-0.0;0.0}").Named("Latency");

    /// <summary>The button beside a setting that puts back its default.</summary>
    public static FramedButton DefaultButton() => SmallButton("預設值");

    /// <summary>
    /// Places only the tabs, because the pages need the model that InitializeAsync receives.
    /// </summary>
    protected override Node Build() => Column(Gap.L, _optionTab);

    protected override Task InitializeAsync(OptionPopupModel model)
    {
        // Has to come before the pages are built, as each of them reads its start values from the
        // model.
        _model = model;
        // Same order as the tab captions: a page moved here without its caption would open under
        // the wrong tab.
        Node[] pages = [LivePage(), VolumePage(), StoryPage(), SystemPage()];
        foreach (var (index, page) in pages.Index())
            _optionTab.SetContent(index, Node.AddChild(Scroll(page).Height(PageHeight).Named("Settings")));
        // These two buttons sit inside pages, not in the button row, so their clicks are paired
        // with a Result separately.
        AddCloseTask(_judgeAdjustButton.OnClickAsync(), Result.JudgeSetting);
        AddCloseTask(_voiceDownloadButton.OnClickAsync(), Result.VoiceDownload);
        return AddButtonsAsync(
            (new(MessageDataType.PopupDoDecision, ButtonType.Decision), Result.Apply),
            (ButtonData.Cancel, Result.Cancel)
        );
    }

    /// <summary>Trying the live's volumes moved these two.</summary>
    protected override Task PreHideAsync()
    {
        // The live's sliders use the same SE and Voice categories as the general ones: with a
        // general SE of 0.8 and a live SE tried at 0.3, the category would stay at 0.3. Music
        // needs no such step, as the live's slider moves SoundCategory.Music and not BGM.
        SoundCategory.SE.SetVolume(_model.SeVolume);
        SoundCategory.Voice.SetVolume(_model.VoiceVolume);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The start value is set before write is subscribed, so that assignment is not reported as an
    /// edit. The reset button only moves the spinner, and the default reaches write through the
    /// same subscription as a change by hand.
    /// </summary>
    public static Node Resettable(Dorvel.UI.Spinner spinner, float value, float standard, Action<float> write)
    {
        var reset = DefaultButton();
        spinner.Value = value;
        spinner.OnValueChanged.Subscribe(write);
        reset.OnClick.Subscribe(_ => spinner.Value = standard);
        return Row(Gap.L, spinner.Grow(), reset);
    }

    /// <summary>
    /// Steps of 0.5 from 1 up to a maximum read from the common values, so the range can change
    /// without this code.
    /// </summary>
    public static Node NoteSpeed(string name, float speed, Action<float> write) =>
        Resettable(
            Spinner(1, GetCommonValue.GetInt(CommonValueType.MaxNoteSpeed, 20), 0.5f, "{0:0.0}").Named(name),
            speed,
            DefaultHighSpeed,
            write
        );

    /// <summary>
    /// The enum is cast to a segment index and back, so the captions must stay in the order of
    /// FPSType's values.
    /// </summary>
    public static Segments FrameRates(FPSType type, Action<FPSType> write) =>
        Segments("30 fps", "60 fps").Editing((int)type, index => write((FPSType)index));

    /// <summary>Three sliders whose moves are heard at once; without a voice category the voice slider only shows.</summary>
    public static Node Volumes(
        VolumeSettingElement.Args args,
        SoundCategory music,
        Action<float, float, float> write,
        bool hasVoice = true
    )
    {
        // Initialize comes before the subscriptions, so the first values they see are those in
        // args.
        var volumes = New<VolumeSettingElement>();
        volumes.Initialize(args);
        // Skip(1) drops the value a slider starts with, so only a move is heard. Without it,
        // building the live's group after the general one would at once set SE and Voice to the
        // live's volumes.
        volumes.CurrentBgm.Skip(1).Subscribe(volume => music.SetVolume(volume));
        volumes.CurrentSe.Skip(1).Subscribe(volume => SoundCategory.SE.SetVolume(volume));
        if (hasVoice)
            volumes.CurrentVoice.Skip(1).Subscribe(volume => SoundCategory.Voice.SetVolume(volume));
        // Any one slider's move passes all three current values on: from (0.5, 0.8, 1), moving SE
        // to 0.6 writes (0.5, 0.6, 1). There is no Skip here, so the starting values are written
        // too.
        volumes
            .CurrentBgm.CombineLatest(volumes.CurrentSe, volumes.CurrentVoice, ValueTuple.Create)
            .Subscribe(v => write(v.Item1, v.Item2, v.Item3));
        // A frame later, when the let-go value has been published and is heard.
        volumes.OnPointerSeChanged.DelayFrame(1).Subscribe(_ => SE.se_rythm_4_perfect.Play()).AddTo(volumes);
        volumes.OnPointerVoiceChanged.DelayFrame(1).Subscribe(_ => PlayTestVoice()).AddTo(volumes);
        return volumes;
    }

    static Node Preview(string caption, Image picture) =>
        Column(picture.Height(200), Label(Font.Small, caption).Centered()).Grow();

    /// <summary>
    /// Edits two parts of the model: the play mode lives in LiveSaveData, the rest in the music
    /// game options. The cut-in segments are cast to LiveSkillCutInType by index, so their captions
    /// must follow that enum's order.
    /// </summary>
    Node LivePage() =>
        Column(
            Gap.M,
            Setting(
                MessageDataType.OptionPlayStyleTitle,
                Segments(MessageDataType.OptionPlayStyleAuto, MessageDataType.OptionPlayStyleManual)
                    .Editing(
                        _model.LiveSaveData.PlayMode == LivePlayMode.Auto ? 0 : 1,
                        index => _model.LiveSaveData.PlayMode = index == 0 ? LivePlayMode.Auto : LivePlayMode.Manual
                    ),
                $"{MessageDataType.OptionPlayStyleAuto.Get()}：{MessageDataType.OptionPlayStyleTipAuto.Get()}\n"
                    + $"{MessageDataType.OptionPlayStyleManual.Get()}：{MessageDataType.OptionPlayStyleTipManual.Get()}"
            ),
            Setting(
                "音符速度（節奏模式）",
                NoteSpeed("NoteSpeedManual", Live.HighSpeedManual, speed => Live.HighSpeedManual = speed)
            ),
            Setting(
                "音符速度（應援模式）",
                NoteSpeed("NoteSpeedAuto", Live.HighSpeedAuto, speed => Live.HighSpeedAuto = speed)
            ),
            Setting(
                "判定時機",
                Column(Gap.M, LatencySpinner(Live.Latency, latency => Live.Latency = latency), _judgeAdjustButton)
            ),
            Setting(
                "技能演出",
                Column(
                    Gap.M,
                    Segments("完整", "簡易", "OFF")
                        .Editing((int)Live.EnableSkillCutInType, index => ChooseCutIn((LiveSkillCutInType)index)),
                    Row(
                        Gap.M,
                        Preview(MessageDataType.OptionPlayStyleAuto, _skillCutInAutoMode),
                        Preview(MessageDataType.OptionPlayStyleManual, _skillCutInManualMode)
                    )
                )
            ),
            OnOff("技能特效", Live.EnableSkillEffect, isOn => Live.EnableSkillEffect = isOn),
            OnOff("連擊數顯示", Live.EnableComboView, isOn => Live.EnableComboView = isOn),
            OnOff("點擊音效", Live.EnableTapSound, isOn => Live.EnableTapSound = isOn),
            Setting("公演的畫面更新率", FrameRates(Live.FPSType, type => Live.FPSType = type))
        );

    /// <summary>
    /// Both groups drive the same SE and Voice categories but write to different fields, the
    /// general volumes and the live's. Only their music categories differ.
    /// </summary>
    Node VolumePage() =>
        Column(
            Gap.M,
            Setting(
                "一般",
                Volumes(
                    new(_model.MusicVolume, _model.SeVolume, _model.VoiceVolume),
                    SoundCategory.BGM,
                    (music, se, voice) => (_model.MusicVolume, _model.SeVolume, _model.VoiceVolume) = (music, se, voice)
                )
            ),
            Setting(
                "公演中",
                Volumes(
                    new(Live.MusicVolume, Live.SeVolume, Live.VoiceVolume, 1, 1, 1, 0.5f, 0.5f, 0.5f),
                    SoundCategory.Music,
                    (music, se, voice) => (Live.MusicVolume, Live.SeVolume, Live.VoiceVolume) = (music, se, voice)
                )
            )
        );

    Node StoryPage()
    {
        var textSpeed = Add<ADVTextSpeedSettingElement>();
        // Given the stored speed before the subscription below, so that the element's own starting
        // value cannot overwrite the model's.
        textSpeed.Initialize(_model.TextSpeed);
        textSpeed.CurrentSpeed.Subscribe(speed => _model.TextSpeed = speed);
        return Column(
            Gap.M,
            OnOff("自動播放", _model.AutoPlay, isOn => _model.AutoPlay = isOn, "AutoPlay"),
            textSpeed,
            Setting("劇情語音", _voiceDownloadButton, "預先下載尚未閱讀的劇情語音")
        );
    }

    /// <summary>
    /// Quality and name display are cast between enum and segment index, so reordering their
    /// captions would store a different value than the one shown.
    /// </summary>
    Node SystemPage() =>
        Column(
            Gap.M,
            Setting(
                "畫質",
                Resolutions().Editing((int)_model.QualityType, index => _model.QualityType = (QualityType)index)
            ),
            Setting("畫面更新率", FrameRates(_model.FPSType, type => _model.FPSType = type)),
            Setting(
                "其他玩家的名稱",
                Segments("顯示", "隱藏", "僅限追蹤中")
                    .Editing((int)_model.UserNameViewType, index => _model.UserNameViewType = (UserNameViewType)index),
                MessageDataType.OptionUserNameSettingDesc
            ),
            OnOff(
                "顯示朋友進化後的卡片",
                _model.ViewFriendEvolutionCardImage,
                isOn => _model.ViewFriendEvolutionCardImage = isOn
            ),
            OnOff(
                "排練時預設由樂曲的固定成員演出",
                _model.IsUseStamenAsDefaultInRehearsal,
                isOn => _model.IsUseStamenAsDefaultInRehearsal = isOn,
                isOnFirst: false
            ),
            OnOff(
                "公演後詢問是否追蹤",
                _model.CheckRequestLiveFriendFollow,
                isOn => _model.CheckRequestLiveFriendFollow = isOn
            ),
            Setting("裝置的位置", CityChoice(), "電腦沒有定位裝置，打卡活動以這裡選擇的城市作為所在地"),
            Section("通知"),
            OnOff(
                "練習點數全數回復",
                _model.EnableNotificationFullTrainingPoint,
                isOn => _model.EnableNotificationFullTrainingPoint = isOn,
                "NotifyTraining"
            ),
            OnOff(
                "觀賞券全數回復",
                _model.EnableNotificationFullTicketPoint,
                isOn => _model.EnableNotificationFullTicketPoint = isOn,
                "NotifyTickets"
            ),
            OnOff(
                "課程結束",
                _model.EnableNotificationLessonComplete,
                isOn => _model.EnableNotificationLessonComplete = isOn,
                "NotifyLessons"
            )
        );

    /// <summary>The cities fold into a list: a row of them all would not fit the page's width.</summary>
    Node CityChoice()
    {
        // Names has one entry for each city in the same order, so the chosen index is a city
        // index: 0 is 無, 1 is 台北.
        var cities = Dropdown(DeviceLocation.DeviceLocationSetting.Names).Named("DeviceLocation");
        cities.Value = _model.DeviceCityIndex;
        // Only the model takes the new index; the device's position is not moved here.
        cities.OnValueChanged.Subscribe(index => _model.DeviceCityIndex = index).AddTo(cities);
        return cities;
    }

    /// <summary>A full cut-in would hide the notes, so manual play gets the half one.</summary>
    void ChooseCutIn(LiveSkillCutInType type)
    {
        // Stores the type as chosen, not the reduced one for manual play, so auto play still gets
        // the full cut-in.
        Live.EnableSkillCutInType = type;
        UpdateSkillCutInImage(type);
    }

    /// <summary>Auto play shows the chosen cut-in; manual play a full one as half.</summary>
    public void UpdateSkillCutInImage(LiveSkillCutInType type)
    {
        // Choosing Full shows the full picture for auto and the half one for manual; choosing Half
        // shows the half picture for both.
        ShowCutIn(_skillCutInAutoMode, type);
        ShowCutIn(_skillCutInManualMode, type == LiveSkillCutInType.Full ? LiveSkillCutInType.Half : type);
    }

    static void ShowCutIn(Image image, LiveSkillCutInType type)
    {
        // The last case takes every type other than Full and Half, so an unexpected value shows
        // the picture without a cut-in instead of throwing.
        var path = type switch
        {
            LiveSkillCutInType.Full => CommonValueType.OptionLiveSkillFullCutInImageResourcePath,
            LiveSkillCutInType.Half => CommonValueType.OptionLiveSkillHalfCutInImageResourcePath,
            _ => CommonValueType.OptionLiveSkillNonCutInImageResourcePath,
        };
        image.AssetLoadAndSetSprite(GetCommonValue.GetString(path) ?? "");
    }
}
