using Dorvel.Popup;

namespace Zarvo.Devices.Options;

/// <summary>
/// Sliders for music, effects and voices. Music is published as it moves, the other two once no finger touches the
/// screen. Every settings dialog adds one, or two, as an element of its own.
/// </summary>
sealed class VolumeSettingElement : BaseElement
{
    readonly Slider _bgm = Slider().Named("BgmVolume");
    readonly Slider _se = Slider().Named("SeVolume");
    readonly Slider _voice = Slider().Named("VoiceVolume");
    readonly Button _defaultButton = SmallButton("預設值").AlignSelf(Align.End);

    public ReactiveProperty<float> CurrentBgm { get; } = new();
    public ReactiveProperty<float> CurrentSe { get; } = new();
    public ReactiveProperty<float> CurrentVoice { get; } = new();

    /// <summary>The effect slider was let go; <see cref="CurrentSe"/> follows at the next frame's update.</summary>
    public Observable<Unit> OnPointerSeChanged => Released(_se);

    public Observable<Unit> OnPointerVoiceChanged => Released(_voice);

    /// <summary>A volume above its maximum is shown at the end of the slider, but kept until the player moves that.</summary>
    public void Initialize(Args args)
    {
        Bind(_bgm, CurrentBgm, args.BgmVolume, args.BgmMax, args.BgmDefault);
        Bind(_se, CurrentSe, args.SeVolume, args.SeMax, args.SeDefault);
        Bind(_voice, CurrentVoice, args.VoiceVolume, args.VoiceMax, args.VoiceDefault);
    }

    protected override void OnAttached() =>
        Node.Column(0, Line("音樂", _bgm), Line("音效", _se), Line("語音", _voice), _defaultButton);

    static Node Line(string caption, Slider slider) => Row(Gap.L, Label(Font.Text, caption), slider.Grow());

    static Observable<Unit> Released(Slider slider) =>
        slider.State.Pairwise().Where(step => step.Previous == ControlState.Pressed).AsUnitObservable();

    void Bind(Slider slider, ReactiveProperty<float> current, float volume, float max, float standard)
    {
        slider.SetRange(0, max);
        slider.Value = current.Value = volume;
        if (slider == _bgm)
            slider.OnValueChanged.Skip(1).Subscribe(value => current.Value = value).AddTo(this);
        else
            CheckTouchRelease(current, slider);
        _defaultButton.OnClick.Subscribe(_ => slider.Value = standard).AddTo(this);
    }

    /// <summary>
    /// After a change, waits until no finger touches the screen and then publishes the slider's value of that moment,
    /// so that a drag publishes one value. The mouse holds nothing back.
    /// </summary>
    void CheckTouchRelease(ReactiveProperty<float> current, Slider slider)
    {
        var isWaiting = false;
        slider.OnValueChanged.Skip(1).Subscribe(_ => WaitAsync().Forget()).AddTo(this);

        async Task WaitAsync()
        {
            if (isWaiting)
                return;
            isWaiting = true;
            await Frame.Until(() => Input.TouchCount == 0, DestroyToken);
            isWaiting = false;
            current.Value = slider.Value;
        }
    }

    /// <summary>The starting volumes. The limits and defaults are the system's unless given.</summary>
    public sealed record Args(
        float BgmVolume,
        float SeVolume,
        float VoiceVolume,
        float BgmMax = 0.6f,
        float SeMax = 0.8f,
        float VoiceMax = 1,
        float BgmDefault = 0.3f,
        float SeDefault = 0.4f,
        float VoiceDefault = 0.5f
    );
}
