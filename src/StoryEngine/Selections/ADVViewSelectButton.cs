namespace Dorvel.ADV;

/// <summary>One choice: the button that takes it, and the label of its text where the button has one of its own.</summary>
public sealed class ADVViewSelectButton(Button _button, Label? _label = null)
{
    public Button Button => _button;

    /// <summary>Shows the button with its text, and calls back when it is taken.</summary>
    /// <remarks>A button built without a label keeps the text that its template gave it.</remarks>
    public IDisposable Initialize(string text, Action callback)
    {
        _button.Node.Active = true;
        if (_label is not null)
            _label.Text = text;
        return _button.OnClick.Subscribe(_ => callback());
    }

    /// <summary>Takes the choice as a tap would.</summary>
    public void ForceInvokeClickEvent() => _button.Click();
}
