/*
 * Shows the controls of a cut-in test screen and keeps an AppealSkillCutInTestModel in step with
 * them. Build lays out the nodes, then Initialize fills them from the model and subscribes the
 * handlers that write each choice back and recompute whether Play is allowed. Starting and
 * stopping are not handled here: the owner listens to OnPlay and OnStop and reports the state
 * through OnPlaying, which locks or frees the controls. Initialize has to come before OnPlaying,
 * because it supplies the close button that OnPlaying locks.
 */
using System.Globalization;
using Zarvo.Cards.Skills;
using Zarvo.Live;
using Zarvo.Live.Options;

namespace Zarvo.Tools.LiveDebug;

/// <summary>The choices of the cut-in test, and Play and Stop.</summary>
sealed class AppealSkillCutInTestView : View
{
    readonly FramedButton _playButton = SmallButton("播放").Named("Play");
    readonly FramedButton _stopButton = SmallButton("停止").Named("Stop").Hidden();
    /// <summary>
    /// The place of a segment is cast straight to CutInMode, so the order must stay Normal (0),
    /// Dual (1), Enemy (2).
    /// </summary>
    readonly Segments _tabController = Segments("一般", "Dual", "妨害").Named("SkillType");
    /// <summary>
    /// The place is cast to and from LivePlayMode, so the order of these labels has to follow that
    /// enum's numbers.
    /// </summary>
    readonly Segments _playModeController = Segments("リズム", "應援").Named("PlayMode");
    readonly Toggle _enableEchoCheckbox = CheckBox("Echo").Named("Echo");
    readonly Toggle _repeatCheckbox = CheckBox("重複").Named("Repeat");
    readonly Toggle _playInOrderCheckbox = CheckBox("依序").Named("InOrder");
    readonly Label _playModeText = Label(Font.Caption).Named("PlayModeText");
    readonly Label _invokerCastIdText = Label(Font.Value).Named("InvokerId");
    readonly Label _invokerCastNameText = Label(Font.Caption).Named("InvokerName");
    readonly Label _echoCastIdText = Label(Font.Value).Named("EchoId");
    readonly Label _echoCastNameText = Label(Font.Caption).Named("EchoName");
    readonly Label _previewIsRepeatText = Label(Font.Tag, "重複播放中").Hidden();
    readonly Label _previewIsPlayInOrderText = Label(Font.Tag, "依序播放中").Hidden();
    readonly Label _previewNotFountEchoVoiceResourceText = Label(Font.Tag, "沒有Echo語音").Hidden();
    readonly FramedButton _nextInvokerCastButton = SmallButton("▶").Named("NextInvoker");
    readonly FramedButton _prevInvokerCastButton = SmallButton("◀").Named("PrevInvoker");
    readonly FramedButton _nextEchoCastButton = SmallButton("▶").Named("NextEcho");
    readonly FramedButton _prevEchoCastButton = SmallButton("◀").Named("PrevEcho");
    readonly Dropdown _dualDropdown = Dropdown().Named("Dual");
    readonly Dropdown _enemyDropdown = Dropdown().Named("Enemy");
    readonly Dropdown _enemyVoiceDropdown = Dropdown().Named("EnemyVoice");
    readonly Shape _cutInModalImage = Box(Palette.Night.WithAlpha(0.4f)).Hidden();
    /// <summary>
    /// Null until Build has run; the echo switch's handler dims this row and looks for its buttons
    /// among the row's direct children.
    /// </summary>
    Node _echoContentsCanvasGroup = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Remembered from the last OnPlaying, so that switching the echo on during a play does not
    /// unlock its step buttons.
    /// </summary>
    bool _isPlaying;

    public Observable<Unit> OnPlay => _playButton.OnClick;
    public Observable<Unit> OnStop => _stopButton.OnClick;
    public Observable<int> OnDualSelect => _dualDropdown.OnValueChanged;
    public Observable<int> OnEnemySelect => _enemyDropdown.OnValueChanged;
    public Observable<int> OnEnemyVoiceSelect => _enemyVoiceDropdown.OnValueChanged;
    public int SkillTypeIndex => _tabController.Index;
    public int PlayModeIndex => _playModeController.Index;
    public bool EnableEchoCheck => _enableEchoCheckbox.IsOn;
    public bool RepeatCheck => _repeatCheckbox.IsOn;
    public bool PlayInOrderCheck => _playInOrderCheckbox.IsOn;

    protected override Node Build()
    {
        _echoContentsCanvasGroup = Row(
            Gap.S,
            _prevEchoCastButton,
            Column(_echoCastIdText, _echoCastNameText).Width(260),
            _nextEchoCastButton
        );
        return Stack(
                Column(
                    Gap.M,
                    _tabController.Node,
                    Row(Gap.M, _playModeController.Node.Grow(), _playModeText),
                    Row(
                        Gap.S,
                        Label(Font.Caption, "發動").Node.Width(80),
                        _prevInvokerCastButton,
                        Column(_invokerCastIdText, _invokerCastNameText).Width(260),
                        _nextInvokerCastButton
                    ),
                    Row(Gap.S, _enableEchoCheckbox.Node.Width(160), _echoContentsCanvasGroup),
                    Row(Gap.M, Label(Font.Caption, "Dual技能").Node.Width(120), _dualDropdown.Node.Grow()),
                    Row(Gap.M, Label(Font.Caption, "妨害").Node.Width(120), _enemyDropdown.Node.Grow()),
                    Row(Gap.M, Label(Font.Caption, "語音").Node.Width(120), _enemyVoiceDropdown.Node.Grow()),
                    Row(
                        Gap.M,
                        _repeatCheckbox,
                        _playInOrderCheckbox,
                        Column(_previewIsRepeatText, _previewIsPlayInOrderText, _previewNotFountEchoVoiceResourceText)
                            .Grow(),
                        _playButton,
                        _stopButton
                    )
                ),
                _cutInModalImage
            )
            .Width(900);
    }

    /// <summary>
    /// Call once per view: the subscriptions last as long as the view, so a second call with the
    /// same model would make one click step two casts. The controls get their first values before
    /// the handlers are attached, so those values do not reach the model through them.
    /// </summary>
    public void Initialize(AppealSkillCutInTestModel model, Button closeButton)
    {
        _closeButton = closeButton;
        _previewNotFountEchoVoiceResourceText.Node.Active = false;
        _enableEchoCheckbox.IsOn = true;
        // Written by hand because the echo handler is not subscribed yet; without it the model
        // would keep its default of false under a ticked box.
        model.EnableEcho = true;
        _repeatCheckbox.IsOn = _playInOrderCheckbox.IsOn = false;
        _tabController.Index = 0;
        _playModeController.Index = (int)model.PlayMode.Value;
        SetInvokerCastView(model);
        SetEchoCastView(model);
        // The names keep the order of the model's array, because the handler of OnDualSelect uses
        // the dropdown's place as an index into that array. The enemy list below works the same
        // way.
        _dualDropdown.Options = [.. model.DualSkillInfos.Select(info => info.SkillName)];
        _enemyDropdown.Options = [.. model.EnemySkillInfos.Select(info => info.SkillName)];
        UpdateEnemyVoiceView(model.CurrentEnemyInfo);

        void Step(FramedButton button, Action move, bool isEcho) =>
            button
                .OnClick.Subscribe(_ =>
                {
                    // The move comes first, since both the texts and the check for equal casts
                    // read the new index.
                    move();
                    if (isEcho)
                        SetEchoCastView(model);
                    else
                        SetInvokerCastView(model);
                    // A step of the echo asks for two different casts, one of the invoker only while the echo joins.
                    model.EnablePlay = isEcho ? !model.IsMatchInvokerAndEcho : model.CanPlayCasts;
                })
                .AddTo(this);
        // No bounds check is needed here, as the model's setter wraps the index. With five casts,
        // a step up from 4 gives 5 % 5 = 0, and a step down from 0 gives (-1 + 5) % 5 = 4.
        Step(_nextInvokerCastButton, () => model.InvokerCastIndex++, false);
        Step(_prevInvokerCastButton, () => model.InvokerCastIndex--, false);
        Step(_nextEchoCastButton, () => model.EchoCastIndex++, true);
        Step(_prevEchoCastButton, () => model.EchoCastIndex--, true);

        _tabController
            .OnChanged.Subscribe(index =>
            {
                model.CutInMode = (CutInMode)index;
                // Uses CanPlay, not CanPlayCasts, so the type counts: with the same cast as
                // invoker and echo, choosing Dual enables Play and going back to Normal disables
                // it while the echo is on.
                model.EnablePlay = model.CanPlay;
            })
            .AddTo(this);
        _enableEchoCheckbox
            .OnValueChanged.Subscribe(isOn =>
            {
                // Must be set before the next line, because CanPlayCasts reads it.
                model.EnableEcho = isOn;
                model.EnablePlay = model.CanPlayCasts;
                _echoContentsCanvasGroup.Opacity = isOn ? 1 : 0.4f;
                foreach (
                    var button in _echoContentsCanvasGroup
                        .GetChildren()
                        .Select(node => node.Get<Button>())
                        .OfType<Button>()
                )
                    button.Interactable = isOn && !_isPlaying;
            })
            .AddTo(this);
        _playModeController.OnChanged.Subscribe(index => model.PlayMode.Value = (LivePlayMode)index).AddTo(this);
        // A ReactiveProperty sends its current value on subscribing, so the text is filled at once
        // as well as on later changes.
        model
            .PlayMode.Subscribe(mode =>
                _playModeText.Text = mode == LivePlayMode.Auto ? "再生モード： 應援" : "再生モード： リズム"
            )
            .AddTo(this);
        model.OnEnablePlay.Subscribe(isOn => _playButton.Interactable = isOn).AddTo(this);
        OnDualSelect.Subscribe(index => model.CurrentDualInfo = model.DualSkillInfos[index]).AddTo(this);
        OnEnemySelect
            .Subscribe(index =>
            {
                // EnemySkillInfo is a struct, so this takes a copy that still has the enemy's
                // first voice. A voice picked earlier is therefore forgotten when the enemy is
                // chosen again.
                model.CurrentEnemyInfo = model.EnemySkillInfos[index];
                UpdateEnemyVoiceView(model.CurrentEnemyInfo);
            })
            .AddTo(this);
        // Replaces the current copy and leaves the entry in EnemySkillInfos as it was. An index
        // outside the voices, as with an empty list, gives a null voice instead of throwing.
        OnEnemyVoiceSelect
            .Subscribe(index =>
                model.CurrentEnemyInfo = model.CurrentEnemyInfo with
                {
                    CurrentVoiceMaster = model.CurrentEnemyInfo.VoiceMasters.ElementAtOrDefault(index),
                }
            )
            .AddTo(this);
        _repeatCheckbox
            .OnValueChanged.Subscribe(isOn =>
            {
                model.IsRepeat = isOn;
                // Repeat and in-order exclude each other. Only switching on touches the other box,
                // so the two handlers cannot call each other without end. The other flag in the
                // model is cleared by that box's own handler, not here.
                if (isOn)
                    _playInOrderCheckbox.IsOn = false;
            })
            .AddTo(this);
        _playInOrderCheckbox
            .OnValueChanged.Subscribe(isOn =>
            {
                model.IsPlayInOrder = isOn;
                if (isOn)
                    _repeatCheckbox.IsOn = false;
            })
            .AddTo(this);
        // Sets the first state of Play. With a new model both cast indexes are 0 and the echo is
        // on, so the casts match and Play stays disabled until a step or another choice allows it.
        model.EnablePlay = model.CanPlay;
    }

    /// <summary>
    /// Reads the model only when called, so whoever changes the invoker index outside the step
    /// buttons must call this again. A cast without a name shows an empty text.
    /// </summary>
    public void SetInvokerCastView(AppealSkillCutInTestModel model)
    {
        _invokerCastIdText.Text = model.InvokerCastId.ToString(CultureInfo.InvariantCulture);
        _invokerCastNameText.Text = CastMaster.Get(model.InvokerCastId).CharacterName ?? "";
    }

    public void SetEchoCastView(AppealSkillCutInTestModel model)
    {
        _echoCastIdText.Text = model.EchoCastId.ToString(CultureInfo.InvariantCulture);
        _echoCastNameText.Text = CastMaster.Get(model.EchoCastId).CharacterName ?? "";
    }

    /// <summary>
    /// Lists the enemy's voice ids and selects the current voice. When that voice is null or not in
    /// the list, IndexOf gives -1 and Math.Max turns it into place 0.
    /// </summary>
    public void UpdateEnemyVoiceView(EnemySkillInfo info)
    {
        // Quietly, so that the new list's first place does not become the enemy's choice on the way.
        _enemyVoiceDropdown.SetWithoutNotify(
            [.. info.VoiceMasters.Select(voice => voice.Id.ToString(CultureInfo.InvariantCulture))],
            Math.Max(0, Array.IndexOf(info.VoiceMasters, info.CurrentVoiceMaster))
        );
    }

    /// <summary>
    /// Call with true when a play starts and with false when it ends, however it ends, or the steps
    /// and the close button stay locked. Play itself is not touched here; it follows the model's
    /// OnEnablePlay.
    /// </summary>
    public void OnPlaying(bool isPlay, AppealSkillCutInTestModel model)
    {
        _isPlaying = isPlay;
        _nextInvokerCastButton.Interactable = _prevInvokerCastButton.Interactable = !isPlay;
        // The echo's steps stay locked with the rest of the echo while it is off.
        _nextEchoCastButton.Interactable = _prevEchoCastButton.Interactable = !isPlay && _enableEchoCheckbox.IsOn;
        _stopButton.Node.Active = _cutInModalImage.Node.Active = isPlay;
        // The tag is decided at the moment of the call and does not follow the box afterwards, so
        // the model must already hold the choices of this play.
        _previewIsRepeatText.Node.Active = isPlay && model.IsRepeat;
        _previewIsPlayInOrderText.Node.Active = isPlay && model.IsPlayInOrder;
        _closeButton.Interactable = !isPlay;
    }
}
