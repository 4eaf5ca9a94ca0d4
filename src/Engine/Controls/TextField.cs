using System.Globalization;

namespace Engine;

/// <summary>Edits the text of a label, with a caret and the input method's composition shown in place.</summary>
public class TextField(Label label, Label placeholder, Graphic caret) : Control, ITextTarget
{
    const float CaretWidth = 3;
    const double BlinkSeconds = 1;

    readonly ReactiveProperty<string> _text = new("");
    readonly ReactiveProperty<bool> _isEditing = new();
    Subject<string>? _endEdit;
    string _composition = "";
    int _caret;

    public string Text
    {
        get => _text.Value;
        set => Change(value, value.Length);
    }

    public Label Placeholder => placeholder;

    /// <summary>The most characters that can be typed; 0 sets no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsMultiline { get; set; }

    /// <summary>Shows dots in place of the characters.</summary>
    public bool IsSecret { get; set; }

    /// <summary>Which characters can be typed.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    /// <summary>The text at subscription, then every change.</summary>
    public Observable<string> OnValueChanged => _text;

    public Observable<string> OnEndEdit => Stream(ref _endEdit);
    public ReadOnlyReactiveProperty<bool> IsEditing => _isEditing;

    int Before => _caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text[.._caret])[^1];
    int After => _caret + StringInfo.GetNextTextElementLength(Text, _caret);

    public void BeginEdit()
    {
        Input.TextTarget = this;
        _isEditing.Value = true;
        Change(Text, Text.Length);
    }

    void ITextTarget.OnText(string text)
    {
        _composition = "";
        var typed = new StringInfo(
            string.Concat(text.Where(c => c == '\n' ? IsMultiline : !char.IsControl(c) && Accepts(c)))
        );
        var room = MaxLength > 0 ? MaxLength - new StringInfo(Text).LengthInTextElements : int.MaxValue;
        var count = Math.Min(room, typed.LengthInTextElements);
        var inserted = count > 0 ? typed.SubstringByTextElements(0, count) : "";
        Change(Text.Insert(_caret, inserted), _caret + inserted.Length);
    }

    void ITextTarget.OnComposition(string text)
    {
        _composition = text;
        Show();
    }

    void ITextTarget.OnKey(Key key)
    {
        if (_composition != "")
            return;
        var isShortcut =
            Input.IsHeld(Key.LeftControl) || Input.IsHeld(Key.RightControl) || Input.IsHeld(Key.LeftCommand);
        switch (key)
        {
            case Key.Backspace:
                Change(Text[..Before] + Text[_caret..], Before);
                break;
            case Key.Delete:
                Change(Text[.._caret] + Text[After..], _caret);
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                Change(
                    Text,
                    key switch
                    {
                        Key.Left => Before,
                        Key.Right => After,
                        Key.Home => 0,
                        _ => Text.Length,
                    }
                );
                break;
            case Key.V when isShortcut:
                ((ITextTarget)this).OnText(Device.Clipboard);
                break;
            case Key.C when isShortcut && !IsSecret:
                Device.Clipboard = Text;
                break;
            case Key.Enter when IsMultiline:
                ((ITextTarget)this).OnText("\n");
                break;
            case Key.Enter or Key.Escape or Key.Tab:
                Input.TextTarget = null;
                break;
        }
    }

    void ITextTarget.OnFocusLost()
    {
        (_composition, _isEditing.Value) = ("", false);
        Show();
        _endEdit?.OnNext(Text);
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        label.Overlay(caret.Pivoted(Anchor.Bottom).Hidden());
    }

    protected override void Release(bool isClick)
    {
        if (!isClick)
            return;
        var wasEditing = _isEditing.Value;
        BeginEdit();
        if (wasEditing)
            Change(Text, label.IndexAt(label.Node.ToLocal(Input.Position)));
    }

    protected override void OnLateUpdate()
    {
        caret.Active = _isEditing.Value && Time.UnscaledElapsed % BlinkSeconds < BlinkSeconds * 0.6;
        if (!caret.Active)
            return;
        var place = label.CaretAt(_caret + _composition.Length);
        caret.Node.Size = new(CaretWidth, place.Height);
        caret.Node.LocalPosition = place.Min;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (Input.TextTarget == this)
            Input.TextTarget = null;
    }

    void Change(string text, int caretIndex)
    {
        _caret = Math.Clamp(caretIndex, 0, text.Length);
        _text.Value = text;
        Show();
    }

    void Show()
    {
        var shown = Text.Insert(_caret, _composition);
        label.Text = IsSecret ? new('•', shown.Length) : shown;
        placeholder.Active = shown == "";
    }
}
