namespace Zarvo.Widgets.Controls;

/// <summary>A check box whose owner can refuse a click.</summary>
sealed class Checkbox(string caption = "") : View
{
    readonly ReactiveProperty<bool> _checkStatus = new();
    readonly Toggle _button = CheckBox(caption);

    /// <summary>The state at subscription, then every change.</summary>
    public ReadOnlyReactiveProperty<bool> CheckStatus => _checkStatus;

    /// <summary>Every click, refused or not.</summary>
    public Observable<Unit> OnClick => _button.OnClick;

    public Button Button => _button;

    /// <summary>Asked at each click whether the state may change.</summary>
    public Func<bool> OnClickSwitchCheck { get; set; } = () => true;

    public void SetChecked(bool value) => _checkStatus.Value = _button.IsOn = value;

    protected override Node Build()
    {
        _button.OnClick.Subscribe(_ => SetChecked(_checkStatus.Value ^ OnClickSwitchCheck()));
        return _button;
    }
}

/// <summary>A switch whose value changes once its knob has arrived. Taps on the way are ignored.</summary>
sealed class ToggleAnimButton(bool initialValue = false) : View
{
    readonly ReactiveProperty<bool> _value = new(initialValue);
    readonly Toggle _button = Switch().Configure(toggle => toggle.IsOn = initialValue);
    bool _isPlaying;

    public Observable<bool> OnChanged => _value.Skip(1);

    public async Task ToggleAsync()
    {
        if (_isPlaying)
            return;
        _isPlaying = _button.Node.IgnoresPointer = true;
        _button.IsOn = !_value.Value;
        await Frame.DelayUnscaled(Motion.Quick, DestroyToken);
        _isPlaying = _button.Node.IgnoresPointer = false;
        _value.Value = _button.IsOn;
    }

    protected override Node Build()
    {
        _button.OnClick.Subscribe(_ => ToggleAsync().Forget());
        return _button;
    }
}
