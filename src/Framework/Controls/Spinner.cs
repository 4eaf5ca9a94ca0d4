namespace Dorvel.UI;

/// <summary>A number between two bounds that buttons step through. Step i belongs to add and subtract button i.</summary>
public sealed class Spinner(Label valueText, Button[] addButtons, Button[] subButtons) : Component
{
    readonly ReactiveProperty<float> _value = new();

    public Button? MinButton { get; init; }
    public Button? MaxButton { get; init; }
    public float[] Steps { get; set; } = [1];

    /// <summary>The value at subscription, then every change.</summary>
    public Observable<float> OnValueChanged => _value;

    public float Value
    {
        get => _value.Value;
        set => _value.Value = value < Min ? Min : Math.Min(value, Max);
    }

    /// <summary>Unlike <see cref="Value"/>, it is stored even beyond the bounds.</summary>
    public int IntValue
    {
        get => (int)MathF.Round(Value);
        set => _value.Value = value;
    }

    public float Min
    {
        get;
        set => SetBound(ref field, value);
    }

    public float Max
    {
        get;
        set => SetBound(ref field, value);
    }

    public string Format
    {
        get;
        set
        {
            field = value;
            Render();
        }
    } = "{0}";

    protected override void OnAttached()
    {
        MinButton?.OnClick.Subscribe(_ => Value = Min).AddTo(this);
        MaxButton?.OnClick.Subscribe(_ => Value = Max).AddTo(this);
        Wire(addButtons, 1);
        Wire(subButtons, -1);
        _value.Subscribe(_ => Render()).AddTo(this);
    }

    void Wire(Button[] buttons, int sign)
    {
        foreach (var (index, button) in buttons.Index())
            button.OnClick.Where(_ => index < Steps.Length).Subscribe(_ => Value += sign * Steps[index]).AddTo(this);
    }

    void SetBound(ref float bound, float value)
    {
        if (bound == value)
            return;
        bound = value;
        Value = _value.Value;
        Render();
    }

    void Render()
    {
        foreach (var button in addButtons.Append(MaxButton))
            button?.Interactable = Value < Max;
        foreach (var button in subButtons.Append(MinButton))
            button?.Interactable = Value > Min;
        // Steps such as 0.1 add up inexactly.
        valueText.Text = string.Format(Format, Math.Round(Value, 4));
    }
}
