using Zarvo.Widgets.Controls;

namespace Zarvo.Tools.Elements;

/// <summary>A dropdown of the parts of a date, in the debug time views.</summary>
sealed class DebugTimeChangeDropdownElement : View
{
    public Dropdown Dropdown { get; } = Ui.Dropdown();

    protected override Node Build() => Dropdown.Node.Width(188);
}

/// <summary>A dropdown row of a debug view.</summary>
sealed class DebugDropdownElement : View
{
    public Dropdown Dropdown { get; } = Ui.Dropdown();

    protected override Node Build() => Dropdown.Node;
}

/// <summary>A check box and its caption, in a debug view.</summary>
sealed class DebugCheckboxElement : View
{
    readonly Toggle _checkbox = CheckBox();

    public Toggle Checkbox => _checkbox;
    public Label Text => _checkbox.Node.GetInChildren<Label>()!;

    protected override Node Build() => _checkbox.Node;
}

/// <summary>A field to type in, in a debug view.</summary>
sealed class DebugInputFieldElement : View
{
    public TextField InputField { get; } = TextField(maxLength: 200);

    public string InputText => InputField.Text;

    protected override Node Build() => InputField.Node;
}

/// <summary>The search field of the debug scenario search, with a label that repeats what is typed.</summary>
sealed class DebugOptionADVSenarioSearch : View
{
    public TextField InputField { get; } = TextField("シナリオ名", maxLength: 100);
    public Label Text { get; } = Label(Font.Caption);

    public void InputText() => Text.Text = InputField.Text;

    protected override void OnCreated() => InputField.OnValueChanged.Subscribe(_ => InputText()).AddTo(this);

    protected override Node Build() => Column(Gap.S, InputField.Node.Named("SearchText"), Text.Node);
}
