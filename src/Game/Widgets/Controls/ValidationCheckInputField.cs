using Zarvo.Widgets.Text;

namespace Zarvo.Widgets.Controls;

/// <summary>
/// Limits the text field on its node to the characters that its hint promises; the input method's composition is not
/// counted until it is committed. Spaces, where they are not allowed, are cut when editing ends.
/// </summary>
/// <param name="characterLimit">In UTF-16 units; 0 sets none.</param>
sealed class ValidationCheckInputField(int characterLimit, bool enableWriteSpace = false) : Component
{
    public string Tidy(string text)
    {
        if (!enableWriteSpace)
            text = string.Concat(text.Where(character => !char.IsWhiteSpace(character)));
        if (characterLimit > 0)
            text = text.Cut(characterLimit);
        return string.IsNullOrWhiteSpace(text) ? "" : text;
    }

    protected override void OnAttached()
    {
        var field = Node.Get<TextField>() ?? throw new InvalidOperationException($"{Node} is no text field.");
        field.MaxLength = characterLimit;
        field.OnEndEdit.Subscribe(text => field.Text = Tidy(text)).AddTo(this);
    }
}
