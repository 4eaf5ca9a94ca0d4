using Dorvel.Popup;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tools.Elements;

/// <summary>A dropdown of the parts of a date, in the debug time views.</summary>
sealed class DebugTimeChangeDropdownElement : BaseElement
{
    readonly Dropdown _dropdown = Ui.Dropdown();

    public Dropdown Dropdown => _dropdown;

    protected override void OnAttached() => Node.Column(0, _dropdown.Node.Width(188));
}

/// <summary>A dropdown row of a debug view.</summary>
sealed class DebugDropdownElement : BaseElement
{
    readonly Dropdown _dropdown = Ui.Dropdown();

    public Dropdown Dropdown => _dropdown;

    protected override void OnAttached() => Node.Column(0, _dropdown.Node);
}

/// <summary>A check box and its caption, in a debug view.</summary>
sealed class DebugCheckboxElement : BaseElement
{
    readonly Checkbox _checkbox = New(new Checkbox());
    Label _text = null!;

    public Checkbox Checkbox => _checkbox;

    /// <summary>The caption, beside the box, where a tap also checks it.</summary>
    public Label Text => _text;

    protected override void OnAttached()
    {
        _text = _checkbox.Button.Node.GetInChildren<Label>()!;
        Node.Column(0, _checkbox.Node);
    }
}

/// <summary>A field to type in, in a debug view.</summary>
sealed class DebugInputFieldElement : BaseElement
{
    readonly TextField _inputField = TextField(maxLength: 200);

    public TextField InputField => _inputField;
    public string InputText => _inputField.Text;

    protected override void OnAttached() => Node.Column(0, _inputField.Node);
}

/// <summary>The search field of the debug scenario search, with a label that repeats what is typed.</summary>
sealed class DebugOptionADVSenarioSearch : BaseElement
{
    readonly TextField _inputField = TextField("シナリオ名", maxLength: 100);
    readonly Label _text = Label(Font.Caption);

    public TextField InputField => _inputField;
    public Label Text => _text;

    public void InputText() => _text.Text = _inputField.Text;

    protected override void OnAttached()
    {
        Node.Column(Gap.S, _inputField.Node.Named("SearchText"), _text.Node);
        _inputField.OnValueChanged.Subscribe(_ => InputText()).AddTo(this);
    }
}
