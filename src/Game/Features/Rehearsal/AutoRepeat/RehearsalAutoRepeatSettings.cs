/*
 * Carries the player's choices for repeated rehearsals between the save data and the widgets.
 * AsSettings joins the saved flags with a speed, the popup shows such a settings object and builds
 * a new one from its widgets, and UpdateBy copies the flags back. The toggle button chooses the
 * repeat type separately and publishes it as CurrentType; neither it nor the popup writes to the
 * save data. In the toggle button and the popup's ON/OFF options, a tap only changes a reactive
 * value, and a subscription to that value redraws the buttons.
 */
using Dorvel.SaveData;
using Zarvo.UserData.Naming;

namespace Zarvo.Rehearsal.AutoRepeat;

/// <summary>The options of automatic repetition as the player left them; the speed follows from the type.</summary>
sealed class RehearsalAutoRepeatSettingSaveData : SaveData<RehearsalAutoRepeatSettingSaveData>, IDeletableSaveData
{
    public RehearsalAutoRepeatType AutoRepeatType = RehearsalAutoRepeatType.Disable;
    public bool UseTrainingPointRecovery;
    public bool EndWhenAnyShopItemEffectExpire;
    public bool NotifyWhenFinished;
    /// <summary>
    /// The three sound flags start as true, so a player who has saved nothing yet gets a run with
    /// full sound, while the options above start switched off.
    /// </summary>
    public bool IsEnableBGM = true;
    public bool IsEnableSE = true;
    public bool IsEnableVoice = true;

    /// <summary>
    /// The arguments go by position, and six of them are neighbouring bools, so the compiler would
    /// not notice two that were swapped. Keep this order in step with the constructor of
    /// RehearsalAutoRepeatSettings.
    /// </summary>
    public RehearsalAutoRepeatSettings AsSettings(RehearsalGameSpeed speed) =>
        new(
            speed,
            UseTrainingPointRecovery,
            EndWhenAnyShopItemEffectExpire,
            NotifyWhenFinished,
            IsEnableBGM,
            IsEnableSE,
            IsEnableVoice
        );

    /// <summary>Takes the six flags; neither the speed nor the type.</summary>
    public void UpdateBy(RehearsalAutoRepeatSettings settings) =>
        (
            UseTrainingPointRecovery,
            EndWhenAnyShopItemEffectExpire,
            NotifyWhenFinished,
            IsEnableBGM,
            IsEnableSE,
            IsEnableVoice
        ) = (
            settings.UseTrainingPointRecovery,
            settings.EndWhenAnyShopItemEffectExpire,
            settings.NotifyWhenFinished,
            settings.IsEnableBGM,
            settings.IsEnableSE,
            settings.IsEnableVoice
        );
}

/// <summary>
/// Off, normal speed, high speed: each tap moves to the next state of its list. On the selection it cycles all three;
/// on the overlay only off and the run's speed.
/// </summary>
sealed class RehearsalAutoRepeatToggleButton : View
{
    readonly ReactiveProperty<RehearsalAutoRepeatType> _currentType = new();
    /// <summary>
    /// Holds the subscriptions of the latest Setup. Putting a new set in disposes the previous one,
    /// so a second initialisation does not leave a tap advancing the state twice.
    /// </summary>
    readonly SerialDisposable _subscription = new();
    Node _disableRoot = null!,
        _enableNormalSpeedRoot = null!,
        _enableHighSpeedRoot = null!;
    /// <summary>
    /// Empty until Build fills it. Setup subscribes to the buttons it finds here, so an
    /// initialisation before Build would connect no tap.
    /// </summary>
    FramedButton[] _buttons = [];
    /// <summary>
    /// The states in tap order, replaced by each Setup. The tap handler wraps round at the end of
    /// this list.
    /// </summary>
    RehearsalAutoRepeatType[] _states = [];

    public ReadOnlyReactiveProperty<RehearsalAutoRepeatType> CurrentType => _currentType;

    public void InitializeForRehearsalSelect(RehearsalAutoRepeatType initialSelect) =>
        Setup(
            [
                RehearsalAutoRepeatType.Disable,
                RehearsalAutoRepeatType.EnableNormalSpeed,
                RehearsalAutoRepeatType.EnableHighSpeed,
            ],
            initialSelect
        );

    /// <summary>
    /// The run is already going when the overlay appears, so the button starts on the enabled state
    /// and the first tap turns repetition off. A speed other than High is shown as normal speed.
    /// </summary>
    public void InitializeForOverlay(RehearsalGameSpeed speed)
    {
        var enabled =
            speed == RehearsalGameSpeed.High
                ? RehearsalAutoRepeatType.EnableHighSpeed
                : RehearsalAutoRepeatType.EnableNormalSpeed;
        Setup([RehearsalAutoRepeatType.Disable, enabled], enabled);
    }

    /// <summary>
    /// Needs the nodes that Build creates, because the subscription to Show touches all three roots
    /// at once.
    /// </summary>
    void Setup(RehearsalAutoRepeatType[] states, RehearsalAutoRepeatType initial)
    {
        _states = states;
        // Set before the subscription below, so that the first drawing already shows the initial
        // state and not the one left from an earlier use.
        _currentType.Value = initial;
        var subscriptions = new CompositeDisposable();
        foreach (var button in _buttons)
            button
                .OnClick.Subscribe(_ =>
                {
                    // With three states, index 2 gives (2 + 1) % 3 = 0 and the cycle returns to
                    // Disable. A current value that is not in the list gives -1 and goes to the
                    // first state.
                    var index = Array.IndexOf(_states, _currentType.Value);
                    _currentType.Value = index < 0 ? _states[0] : _states[(index + 1) % _states.Length];
                })
                .AddTo(subscriptions);
        // A reactive property hands its current value to a new subscriber, so this line also draws
        // the initial state without a separate call to Show.
        _currentType.Subscribe(Show).AddTo(subscriptions);
        _subscription.Disposable = subscriptions;
    }

    /// <summary>
    /// Sets all three roots on each change, so one picture at most is visible. A type outside these
    /// three would leave the button without a picture.
    /// </summary>
    void Show(RehearsalAutoRepeatType type)
    {
        _disableRoot.Active = type == RehearsalAutoRepeatType.Disable;
        _enableNormalSpeedRoot.Active = type == RehearsalAutoRepeatType.EnableNormalSpeed;
        _enableHighSpeedRoot.Active = type == RehearsalAutoRepeatType.EnableHighSpeed;
    }

    /// <summary>
    /// Ties the slot, not a particular set of subscriptions, to the view; whatever Setup puts into
    /// it later is therefore released with the view as well.
    /// </summary>
    protected override void OnAttached() => _subscription.AddTo(this);

    protected override Node Build()
    {
        _disableRoot = Row(Gap.S, Icon(Glyph.Repeat, 32).Tinted(Palette.Mist), Label(Font.Value, "AUTO OFF"))
            .Named("AutoRepeatOff");
        // This root and the next start hidden because the three lie on top of each other in one
        // stack; until Setup runs, only the off picture shows.
        _enableNormalSpeedRoot = Row(Gap.S, Icon(Glyph.Repeat, 32).Tinted(Palette.Lamp), Label(Font.Value, "AUTO ×1"))
            .Named("AutoRepeatNormal")
            .Hidden();
        _enableHighSpeedRoot = Row(Gap.S, Icon(Glyph.Repeat, 32).Tinted(Palette.Amber), Label(Font.Value, "AUTO ×2"))
            .Named("AutoRepeatHigh")
            .Hidden();
        var button = SmallButton().Sounding(SE.se_system_6_toggle);
        // The button's own label is switched off because the stacked rows below bring their own
        // icon and text.
        button.Label.Active = false;
        _buttons = [button];
        return button
            .With(
                Stack(
                    _disableRoot.At(Anchor.Center),
                    _enableNormalSpeedRoot.At(Anchor.Center),
                    _enableHighSpeedRoot.At(Anchor.Center)
                )
            )
            .Node.Named("AutoRepeat")
            .MinSize(220, Metrics.Touch);
    }
}

/// <summary>The small picture of the item that recovers training points, by which repeated rehearsals may go on.</summary>
static class TrainingRecoveryItemIcon
{
    /// <summary>Shows nothing until the picture has come, and nothing at all where the content has no such item.</summary>
    public static async Task ShowAsync(Image icon)
    {
        // Made transparent first, so that an empty or earlier picture is not seen during the load.
        // On the early return below the icon simply stays this way.
        icon.Color = Color.Clear;
        if (
            ItemMaster
                .GetList(isEnableOnly: true)
                .FirstOrDefault(item => item.TypeId == (uint)ItemType.TrainingPointRecovery)
            is not { } item
        )
            return;
        var sprite = await item.LoadMiniIconSpriteAsync();
        // The popup may have been closed while the picture was loading, so the icon is touched
        // only if it still exists. Sprite and colour change together, which keeps a white blank
        // from showing.
        if (icon.IsAlive)
            (icon.Sprite, icon.Color) = (sprite, Color.White);
    }
}

/// <summary>Asks for the options of a run of repeated rehearsals before its first start.</summary>
sealed class RehearsalAutoRepeatSettingPopup(RehearsalAutoRepeatHelperUseCase.Factory helpers) : ZarvoPopupContentBase
{
    readonly Image _trainingPointRecoveryItemMiniIcon = Picture();
    readonly ToggleOption _trainingPointRecoveryOption = new("Recovery");
    readonly ToggleOption _endWhenAnyShopItemEffectExpireOption = new("EffectExpire");
    readonly ToggleOption _notifyWhenFinishedOption = new("Notify");
    readonly Label _trainingPointRecoveryItemHaveCountText = Label(Font.Value).Named("RecoveryItemCount");
    readonly Label _shopItemRemainCountMinText = Label(Font.Value).Named("EffectRemainCount");
    readonly Label _notHaveTrainingPointRecoveryItemWarning = DialogWarning("沒有訓練券回復道具");
    readonly Label _trainingPointRecoveryItemUseCountWarning = DialogNote("訓練券不足時，自動使用回復道具（最多5個）");
    readonly Label _notHaveShopItemEffectWarning = DialogNote("藝人身上沒有生效中的禮物");
    readonly Label endWhenAnyShopItemEffectExpireWarning = DialogNote("有禮物效果消失時即結束");
    readonly Toggle _bgmCheckBox = CheckBox("音樂").Named("Bgm");
    readonly Toggle _seCheckBox = CheckBox("音效").Named("Se");
    readonly Toggle _voiceCheckBox = CheckBox("語音").Named("Voice");
    /// <summary>
    /// Kept for its game speed, which has no widget in this popup; the other options are read from
    /// the widgets when Settings is called.
    /// </summary>
    RehearsalAutoRepeatSettings _initial = new();

    /// <summary>The options as the popup holds them, at the speed it was opened with.</summary>
    public RehearsalAutoRepeatSettings Settings =>
        new(
            _initial.GameSpeed,
            _trainingPointRecoveryOption.Value.Value,
            _endWhenAnyShopItemEffectExpireOption.Value.Value,
            _notifyWhenFinishedOption.Value.Value,
            _bgmCheckBox.IsOn,
            _seCheckBox.IsOn,
            _voiceCheckBox.IsOn
        );

    /// <returns>Whether to start, and the options; the caller uses them only to start.</returns>
    public async Task<(bool IsYes, RehearsalAutoRepeatSettings Settings)> ShowAsync(
        uint[] castIds,
        RehearsalAutoRepeatSettings initialSettings
    )
    {
        // The widgets must be filled before the popup is shown, since Settings reads whatever they
        // hold when the answer comes. The options are returned for a refusal too, so the caller
        // has to look at IsYes first.
        Fill(castIds, initialSettings);
        SetHeader("AUTO連續進行");
        var yes = await ShowYesOrNoPopupAsync(
            new(MessageDataType.RehearsalAutoRepeatStart, ButtonType.Decision),
            new(MessageDataType.PopupCancel)
        );
        return (yes, Settings);
    }

    protected override Node Build() =>
        DialogBody(
            Row(
                Gap.S,
                _trainingPointRecoveryItemMiniIcon.Size(48),
                Label(Font.Text, "使用訓練券回復道具"),
                Spacer(),
                Label(Font.Caption, "持有"),
                _trainingPointRecoveryItemHaveCountText
            ),
            _trainingPointRecoveryOption,
            _notHaveTrainingPointRecoveryItemWarning,
            _trainingPointRecoveryItemUseCountWarning,
            Rule(),
            Row(
                Gap.S,
                Label(Font.Text, "禮物效果消失時結束"),
                Spacer(),
                Label(Font.Caption, "剩餘"),
                _shopItemRemainCountMinText
            ),
            _endWhenAnyShopItemEffectExpireOption,
            _notHaveShopItemEffectWarning,
            endWhenAnyShopItemEffectExpireWarning,
            Rule(),
            Row(Gap.S, Label(Font.Text, "結束時震動通知"), Spacer()),
            _notifyWhenFinishedOption,
            Rule(),
            Row(Gap.L, _bgmCheckBox, _seCheckBox, _voiceCheckBox)
        );

    /// <summary>
    /// Puts the player's holdings and the initial options into the widgets. An option whose means
    /// are lacking is greyed out and forced to false, so the returned settings can differ from the
    /// initial ones even if the player taps nothing.
    /// </summary>
    void Fill(uint[] castIds, RehearsalAutoRepeatSettings initial)
    {
        _initial = initial;
        // Not awaited, so the popup opens at once and the picture appears when it has loaded.
        TrainingRecoveryItemIcon.ShowAsync(_trainingPointRecoveryItemMiniIcon).Forget();
        var helper = helpers.Create();
        var held = helper.GetUserTrainingPointRecoveryItemHaveCount();
        _trainingPointRecoveryItemHaveCountText.Text = $"{held}";
        _notHaveTrainingPointRecoveryItemWarning.Node.Active = held == 0;
        _trainingPointRecoveryItemUseCountWarning.Node.Active = held > 0;
        // Initialize comes before the value is set: it decides whether the option is usable, and
        // its subscription then draws the value assigned on the next line.
        _trainingPointRecoveryOption.Initialize(held > 0);
        _trainingPointRecoveryOption.Value.Value = held >= 1 && initial.UseTrainingPointRecovery;

        // The smallest number of uses left among the casts' accessories, or 0 when none counts.
        // With 5, 2 and 7 left the popup shows 2, the point at which the first effect would run
        // out.
        var remain = helper.GetGetEffectingShopItemRemainCountMin(castIds);
        _shopItemRemainCountMinText.Text = $"{remain}";
        _notHaveShopItemEffectWarning.Node.Active = remain == 0;
        endWhenAnyShopItemEffectExpireWarning.Node.Active = remain != 0;
        _endWhenAnyShopItemEffectExpireOption.Initialize(remain != 0);
        _endWhenAnyShopItemEffectExpireOption.Value.Value = remain != 0 && initial.EndWhenAnyShopItemEffectExpire;

        // The notification depends on no holding, so this option can be used whatever the player
        // owns.
        _notifyWhenFinishedOption.Initialize(true);
        _notifyWhenFinishedOption.Value.Value = initial.NotifyWhenFinished;
        (_bgmCheckBox.IsOn, _seCheckBox.IsOn, _voiceCheckBox.IsOn) = (
            initial.IsEnableBGM,
            initial.IsEnableSE,
            initial.IsEnableVoice
        );
    }

    /// <summary>An on and an off button for one option; neither takes a tap while the option is unusable.</summary>
    sealed class ToggleOption(string name)
    {
        public enum ButtonStatus
        {
            Unselect = 0,
            Select = 1,
            GrayOut = 2,
        }

        readonly FramedButton _onButton = Choice("ON").Named($"{name}On");
        readonly FramedButton _offButton = Choice("OFF").Named($"{name}Off");
        bool _isEnable;

        public ReactiveProperty<bool> Value { get; } = new();

        /// <summary>
        /// Built on first use and then kept, so the layout and the subscriptions tied to it in
        /// Initialize share one node.
        /// </summary>
        public Node Node => field ??= Row(Gap.M, _offButton.Node.Grow(), _onButton.Node.Grow()).Named(name);

        public static implicit operator Node(ToggleOption option) => option.Node;

        /// <summary>
        /// Turns the two buttons into one stream, true for ON and false for OFF. The filter reads
        /// _isEnable at each tap, not at subscription.
        /// </summary>
        public Observable<bool> OnSelect =>
            _onButton.OnClick.Select(_ => true).Merge(_offButton.OnClick.Select(_ => false)).Where(_ => _isEnable);

        /// <summary>Shows the option's value from now on; an unusable option stays greyed out whatever its value.</summary>
        public void Initialize(bool isEnable)
        {
            _isEnable = isEnable;
            if (!isEnable)
            {
                Show(_onButton, ButtonStatus.GrayOut);
                Show(_offButton, ButtonStatus.GrayOut);
            }
            OnSelect.Subscribe(value => Value.Value = value).AddTo(Node);
            // Subscribing draws the current value immediately. Without that, an option that stays
            // false would never be drawn, as assigning an equal value raises no change.
            Value.Subscribe(Toggle).AddTo(Node);
        }

        public void Toggle(bool isOn)
        {
            // Keeps the grey look that Initialize gave an unusable option, since Value may still
            // change and would otherwise light the buttons up again.
            if (!_isEnable)
                return;
            Show(_onButton, isOn ? ButtonStatus.Select : ButtonStatus.Unselect);
            Show(_offButton, isOn ? ButtonStatus.Unselect : ButtonStatus.Select);
        }

        static void Show(FramedButton button, ButtonStatus status) =>
            (button.Selected, button.Interactable) = (status == ButtonStatus.Select, status != ButtonStatus.GrayOut);
    }
}
