namespace Engine;

/// <summary>A button that each click switches on or off.</summary>
public class Toggle : Button
{
    readonly ReactiveProperty<bool> _isOn = new();

    public bool IsOn
    {
        get => _isOn.Value;
        set => _isOn.Value = value;
    }

    /// <summary>The state at subscription, then every change.</summary>
    public Observable<bool> OnValueChanged => _isOn;

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
