namespace Dorvel.UI;

/// <summary>A number between two bounds that buttons step through. Step i belongs to add and subtract button i.</summary>
public sealed class Spinner(Label valueText, Button[] addButtons, Button[] subButtons) : Component
{
    readonly ReactiveProperty<float> _value = new();
    readonly Label _valueText = valueText;
    readonly Button[] _addButtons = addButtons;
    readonly Button[] _subButtons = subButtons;
    readonly Button? _minButton;
    readonly Button? _maxButton;
    float[] _steps = [1];
    float _min;
    float _max;
    string _format = "{0}";

    public Button? MinButton
    {
        get => _minButton;
        init => _minButton = value;
    }

    public Button? MaxButton
    {
        get => _maxButton;
        init => _maxButton = value;
    }

    /// <summary>The buttons keep the steps that they were paired with as the spinner was attached.</summary>
    public float[] Steps
    {
        get => _steps;
        set => _steps = value;
    }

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
        get => _min;
        set => SetBound(ref _min, value);
    }

    public float Max
    {
        get => _max;
        set => SetBound(ref _max, value);
    }

    public string Format
    {
        get => _format;
        set
        {
            if (_format == value)
                return;
            _format = value;
            Render();
        }
    }

    protected override void OnAttached()
    {
        _minButton?.OnClick.Subscribe(_ => Value = Min).AddTo(this);
        _maxButton?.OnClick.Subscribe(_ => Value = Max).AddTo(this);
        Wire(_addButtons, 1);
        Wire(_subButtons, -1);
        _value.Subscribe(_ => Render()).AddTo(this);
    }

    void Wire(Button[] buttons, int sign) =>
        buttons.ZipExecute(_steps, (button, step) => button.OnClick.Subscribe(_ => Value += sign * step).AddTo(this));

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
        foreach (var button in _addButtons.Append(_maxButton))
            button?.Interactable = Value < _max;
        foreach (var button in _subButtons.Append(_minButton))
            button?.Interactable = Value > _min;
        // Steps such as 0.1 add up inexactly.
        _valueText.Text = string.Format(_format, Math.Round(Value, 4));
    }
}
