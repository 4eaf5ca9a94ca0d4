using Zarvo.Widgets.Text;

namespace Zarvo.Widgets.Controls;

/// <summary>
/// Limits the text field on its node: a few characters past the limit may be typed, and when editing ends the text is
/// cut to the limit; the input method's composition is not counted until it is committed. Spaces, where they are not
/// allowed, are cut then too.
/// </summary>
/// <param name="_characterLimit">In UTF-16 units; 0 sets none.</param>
/// <param name="_overCharacterLimit">How many characters past the limit may be typed before editing ends.</param>
sealed class ValidationCheckInputField(int _characterLimit, bool _enableWriteSpace = false, int _overCharacterLimit = 5)
    : Component
{
    public string Tidy(string text)
    {
        if (!_enableWriteSpace)
            text = string.Concat(text.Where(character => !char.IsWhiteSpace(character)));
        if (_characterLimit > 0)
            text = text.Cut(_characterLimit);
        return string.IsNullOrWhiteSpace(text) ? "" : text;
    }

    protected override void OnAttached()
    {
        var field = Node.Get<TextField>() ?? throw new InvalidOperationException($"{Node} is no text field.");
        field.MaxLength = _characterLimit == 0 ? 0 : _characterLimit + _overCharacterLimit;
        field.OnEndEdit.Subscribe(text => field.Text = Tidy(text)).AddTo(this);
    }
}
