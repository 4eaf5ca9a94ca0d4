using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// One row of a command form: a check box for whether the parameter is set, and its value as a choice list, a text
/// field, a list of buttons or nothing more. Every change goes into the parameter's edited value, which the stage
/// shows at once; the row is marked while the value differs from the script's.
/// </summary>
class ScenarioEditCommandItemView : View
{
    public enum Kind
    {
        Choice,
        Input,
        List,
        Toggle,
    }

    readonly Toggle _check;
    readonly Dropdown? _dropdown;
    readonly TextField? _inputField;
    readonly Node? _listViewArea;
    readonly Label _caption;
    readonly string _name;
    readonly ReactiveProperty<string?> _value = new();
    CompositeDisposable _disposable = [];
    Action? _resetFunc;

    public ScenarioEditCommandItemView(string caption, Kind kind)
    {
        _check = CheckBox().Named("Check");
        _caption = Label(Font.Body, caption);
        _name = caption;
        if (kind == Kind.Choice)
            _dropdown = Ui.Dropdown().Named("Choices");
        if (kind == Kind.Input)
            _inputField = TextField(maxLength: 100).Named("Value");
        if (kind == Kind.List)
            _listViewArea = Column(Gap.S).Named("Buttons");
    }

    /// <summary>Tints the row's widgets red while its value differs from the script's, and white otherwise.</summary>
    public bool IsEditing
    {
        set
        {
            foreach (var widget in new Node?[] { _check.Node, _dropdown?.Node, _inputField?.Node })
                widget?.GetOrAddComponent<ToneEffect>().Tint = EditingColor(value);
        }
    }

    public static Color EditingColor(bool isEditing) => isEditing ? new(1, 0, 0, 1) : new(1, 1, 1, 1);

    public string? Value => _check.IsOn ? _value.Value : null;

    public IReadOnlyList<string> Choices => _dropdown?.Options ?? [];

    /// <summary>
    /// Makes the check box, the choices and the field usable or not, whatever the check says; a change of the check
    /// box decides again for the choices and the field.
    /// </summary>
    public void SetInteractable(bool isInteractable)
    {
        _check.Interactable = isInteractable;
        if (_dropdown is not null)
            _dropdown.Opener.Interactable = isInteractable;
        if (_inputField is not null)
            _inputField.Interactable = isInteractable;
    }

    public void Reset() => _resetFunc?.Invoke();

    /// <summary>
    /// Binds a text parameter to the choices. The row always holds one of them: a value that the script sets and that
    /// is not among them gives way to the first choice at once, which is an edit; an unset parameter shows the first.
    /// </summary>
    public void SetupDropdown(
        ScenarioEditCommandModelBase.CommandValue<string> commandValue,
        IEnumerable<string> values
    )
    {
        var dropdown = _dropdown!;
        Renew();
        List<string> choices = [.. values];
        // With no choice at all the row offers the empty text, so that it can still be switched off.
        if (choices.Count == 0)
            choices.Add("");
        dropdown.Options = choices;
        dropdown.OnValueChanged.Subscribe(index => _value.Value = choices[index]).AddTo(_disposable);
        _value.Subscribe(value => dropdown.Value = Math.Max(0, choices.IndexOf(value ?? ""))).AddTo(_disposable);
        _check.OnValueChanged.Subscribe(isOn => dropdown.Opener.Interactable = isOn).AddTo(_disposable);
        InitializeStringValue(commandValue);
        _value.Value = choices[dropdown.Value];
        // A reset ends on a choice too, as the setup does.
        var reset = _resetFunc;
        _resetFunc = () =>
        {
            reset?.Invoke();
            _value.Value = choices[dropdown.Value];
        };
    }

    public void SetupInputField(ScenarioEditCommandModelBase.CommandValue<string> commandValue)
    {
        var field = _inputField!;
        Renew();
        field.OnValueChanged.Skip(1).Subscribe(text => _value.Value = text).AddTo(_disposable);
        _value.Subscribe(value => field.Text = value ?? "").AddTo(_disposable);
        _check.OnValueChanged.Subscribe(isOn => field.Interactable = isOn).AddTo(_disposable);
        InitializeStringValue(commandValue);
        _value.Value = field.Text;
    }

    public void SetListView(ScenarioEditCommandModelBase.CommandValue<string> commandValue, IEnumerable<string> values)
    {
        var area = _listViewArea!;
        Renew();
        InitializeStringValue(commandValue);
        _check.OnValueChanged.Subscribe(isOn => area.Active = isOn).AddTo(_disposable);
        area.DestroyChildren();
        foreach (var value in values)
        {
            var button = Choice(value).Named("Option" + value);
            area.AddChild(button.Node);
            button.OnClick.Subscribe(_ => _value.Value = value).AddTo(_disposable);
            _value.Subscribe(selected => ADVTestColor.MarkSelected(button, selected == value)).AddTo(_disposable);
        }
    }

    public void SetupToggle(ScenarioEditCommandModelBase.CommandValue<int> commandValue, int onValue, int offValue)
    {
        Renew();
        var opening = commandValue.CurrentValue == onValue;
        _check.IsOn = opening;
        IsEditing = commandValue.IsEditing;
        _check
            .OnValueChanged.Subscribe(isOn =>
            {
                commandValue.EditingValue = isOn ? onValue : offValue;
                IsEditing = commandValue.IsEditing;
            })
            .AddTo(_disposable);
        _resetFunc = () => _check.IsOn = opening;
    }

    /// <summary>The text binding that the choice, field and list rows share.</summary>
    public void InitializeStringValue(ScenarioEditCommandModelBase.CommandValue<string> commandValue)
    {
        var (value, check) = (commandValue.CurrentValue, commandValue.IsValueSetting);
        _value.Value = value;
        _check.IsOn = check;
        IsEditing = commandValue.IsEditing;
        _resetFunc = () =>
        {
            _value.Value = value;
            _check.IsOn = check;
        };
        void Update()
        {
            commandValue.EditingValue = _check.IsOn ? _value.Value ?? "" : commandValue.InvalidValue;
            IsEditing = commandValue.IsEditing;
        }
        _check.OnValueChanged.Subscribe(_ => Update()).AddTo(_disposable);
        _value.Subscribe(_ => Update()).AddTo(_disposable);
    }

    void Renew()
    {
        _disposable.Dispose();
        _disposable = new CompositeDisposable().AddTo(this);
    }

    protected override Node Build()
    {
        var value = (Node?)_dropdown?.Node ?? _inputField?.Node ?? _listViewArea ?? Spacer(0);
        return Row(Gap.M, _check.Node, _caption.Node.Width(220), value.Grow()).AlignItems(Align.Center).Named(_name);
    }
}

/// <summary>The row of the talk form.</summary>
sealed class ScenarioEditTalkCommandItemView(string caption, ScenarioEditCommandItemView.Kind kind)
    : ScenarioEditCommandItemView(caption, kind);
