/*
 * Turns typed text, composition, keys and clicks into edits of one string, and mirrors that string
 * in a label. BeginEdit makes the field the input's text target, after which text and keys come in
 * through ITextTarget. Edits and caret moves end in Change, which sets the caret, anchor and text
 * together and has Show redraw the label. A composition is kept apart from the text and only
 * spliced in for display. OnLateUpdate then places the caret or the highlight from the label's own
 * layout, so both rely on the label's indexes matching those of the text.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Edits the text of a label, with a caret, a selection and the input method's composition shown in place. Tab and
/// Shift+Tab go on to the next or the previous field of the same form.
/// </summary>
public class TextField(Label label, Label placeholder, Graphic caret) : Control, ITextTarget
{
    const float CaretWidth = 3;
    const double BlinkSeconds = 1;
    const double DoubleClickSeconds = 0.4;

    readonly ReactiveProperty<string> _text = new("");
    readonly ReactiveProperty<bool> _isEditing = new();
    Subject<string>? _endEdit;
    string _composition = "";
    /// <summary>
    /// The caret and the anchor are UTF-16 indexes into Text, while MaxLength counts text elements,
    /// so an emoji may move them by several but uses up one. The selection lies between the two, in
    /// either order.
    /// </summary>
    int _caret;
    int _anchor;
    /// <summary>
    /// Negative infinity makes the time since the last click infinite, so the next click cannot
    /// count as a double.
    /// </summary>
    double _lastClick = double.NegativeInfinity;
    Graphic? _highlight;

    public string Text
    {
        get => _text.Value;
        // Text set from code skips Accepts and MaxLength, which OnText applies only to what is
        // typed or pasted.
        set => Change(value, value.Length);
    }

    public Label Placeholder => placeholder;

    /// <summary>The most characters that can be typed; 0 sets no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsMultiline { get; set; }

    /// <summary>Drawn over the selected characters; set it before the field is shown.</summary>
    public Graphic? Highlight
    {
        get => _highlight;
        set
        {
            _highlight = value;
            _highlight?.Node.Active = false;
        }
    }

    /// <summary>The selected characters: from <see cref="SelectionStart"/>, none when the caret stands alone.</summary>
    public int SelectionStart => Math.Min(_anchor, _caret);

    public int SelectionLength => Math.Abs(_anchor - _caret);

    string Selected => Text.Substring(SelectionStart, SelectionLength);

    /// <summary>Shows dots in place of the characters.</summary>
    public bool IsSecret { get; set; }

    /// <summary>Which characters can be typed.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    /// <summary>The text at subscription, then every change.</summary>
    public Observable<string> OnValueChanged => _text;

    public Observable<string> OnEndEdit => Stream(ref _endEdit);
    public ReadOnlyReactiveProperty<bool> IsEditing => _isEditing;

    /// <summary>
    /// The start of the text element that ends at the caret, so a letter and its combining accents
    /// go as one. At 0 there is no element to index, hence the guard.
    /// </summary>
    int Before => _caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text[.._caret])[^1];
    /// <summary>
    /// At the end of the text the next element has length 0, so Right and Delete change nothing
    /// there.
    /// </summary>
    int After => _caret + StringInfo.GetNextTextElementLength(Text, _caret);

    public void BeginEdit()
    {
        Input.TextTarget = this;
        _isEditing.Value = true;
        Change(Text, Text.Length);
    }

    /// <summary>Selects from one place in <see cref="Text"/> to another, where the caret then stands.</summary>
    public void Select(int start, int end)
    {
        _anchor = Math.Clamp(start, 0, Text.Length);
        // The anchor is set first, because extending keeps it and moves only the caret.
        Change(Text, end, extend: true);
    }

    void ITextTarget.OnText(string text)
    {
        _composition = "";
        // A newline depends on IsMultiline alone and is not put to Accepts; other control
        // characters are dropped.
        var typed = new StringInfo(
            string.Concat(text.Where(c => c == '\n' ? IsMultiline : !char.IsControl(c) && Accepts(c)))
        );
        var kept = Text.Remove(SelectionStart, SelectionLength);
        // The selection is taken out before the room is counted, so typing over it works in a full
        // field. With MaxLength 5 and "ell" selected in "hello", "ho" leaves room for 3, so "ippy"
        // gives "hippo" with the caret at 4.
        var room = MaxLength > 0 ? MaxLength - new StringInfo(kept).LengthInTextElements : int.MaxValue;
        var count = Math.Min(room, typed.LengthInTextElements);
        // The room is negative when code has set a text longer than MaxLength; nothing is then
        // inserted, though the selection still goes.
        var inserted = count > 0 ? typed.SubstringByTextElements(0, count) : "";
        Change(kept.Insert(SelectionStart, inserted), SelectionStart + inserted.Length);
    }

    void ITextTarget.OnComposition(string text)
    {
        _composition = text;
        Show();
    }

    void ITextTarget.OnKey(Key key)
    {
        // While a composition is open, keys such as Backspace and Enter must not edit the text
        // beneath it.
        if (_composition != "")
            return;
        var isShortcut =
            Input.IsHeld(Key.LeftControl) || Input.IsHeld(Key.RightControl) || Input.IsHeld(Key.LeftCommand);
        var isShift = Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift);
        switch (key)
        {
            // The order of the cases matters: those that act on a selection stand before the plain
            // ones for the same key.
            case Key.Backspace or Key.Delete when SelectionLength > 0:
                DeleteSelection();
                break;
            case Key.Backspace:
                Change(Text[..Before] + Text[_caret..], Before);
                break;
            case Key.Delete:
                Change(Text[.._caret] + Text[After..], _caret);
                break;
            // Without Shift, an arrow drops the selection and goes to its edge on that side, not
            // one step on from the caret.
            case Key.Left or Key.Right when SelectionLength > 0 && !isShift:
                Change(Text, key == Key.Left ? SelectionStart : SelectionStart + SelectionLength);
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
                    },
                    extend: isShift
                );
                break;
            case Key.A when isShortcut:
                Select(0, Text.Length);
                break;
            case Key.V when isShortcut:
                ((ITextTarget)this).OnText(Device.Clipboard);
                break;
            case Key.C when isShortcut && !IsSecret:
                Device.Clipboard = SelectionLength > 0 ? Selected : Text;
                break;
            case Key.X when isShortcut && !IsSecret && SelectionLength > 0:
                Device.Clipboard = Selected;
                DeleteSelection();
                break;
            case Key.Enter when IsMultiline:
                ((ITextTarget)this).OnText("\n");
                break;
            // With no other field to go to, the guard fails and Tab falls to the last case, which
            // ends the editing.
            case Key.Tab when NextInForm(isShift ? -1 : 1) is { } next:
                next.BeginEdit();
                // Selecting must follow BeginEdit, which puts the caret at the end and drops any
                // selection.
                next.Select(0, next.Text.Length);
                break;
            case Key.Enter or Key.Escape or Key.Tab:
                Input.TextTarget = null;
                break;
        }
    }

    void DeleteSelection() => Change(Text.Remove(SelectionStart, SelectionLength), SelectionStart);

    /// <summary>
    /// The field a step away among those of this field's screen or dialog, the outermost node under its scene's root,
    /// in the order of the tree and going round; none when this is the only one.
    /// </summary>
    TextField? NextInForm(int step)
    {
        var form = Node;
        while (form.Parent is { } parent && parent != Node.Scene?.Root)
            form = parent;
        var fields = form.GetAllInChildren<TextField>()
            .Where(field => field.Node.IsActiveInTree && field.Interactable)
            .ToList();
        var index = fields.IndexOf(this);
        // Adding the count keeps the remainder from going negative: from field 0 of 3, a step of
        // -1 gives 2.
        return index < 0 || fields.Count < 2 ? null : fields[(index + step + fields.Count) % fields.Count];
    }

    /// <summary>The letters and digits around a place in the text, or the one character there.</summary>
    (int Start, int End) WordAt(int index)
    {
        if (Text == "")
            return (0, 0);
        // A place after the last character counts as that character: in "ab cd", index 5 becomes 4
        // and gives (3, 5).
        index = Math.Clamp(index, 0, Text.Length - 1);
        if (!char.IsLetterOrDigit(Text[index]))
            return (index, index + StringInfo.GetNextTextElementLength(Text, index));
        var (start, end) = (index, index);
        while (start > 0 && char.IsLetterOrDigit(Text[start - 1]))
            start--;
        while (end < Text.Length && char.IsLetterOrDigit(Text[end]))
            end++;
        return (start, end);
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
        if (_highlight is not null)
            label.Overlay(_highlight.Pivoted(Anchor.BottomLeft).Hidden());
    }

    protected override void Release(bool isClick)
    {
        if (!isClick)
            return;
        var wasEditing = _isEditing.Value;
        var isDouble = Time.UnscaledElapsed - _lastClick < DoubleClickSeconds;
        // The click that begins editing is timed too, so a quick second one already selects a
        // word.
        _lastClick = Time.UnscaledElapsed;
        if (!wasEditing)
        {
            BeginEdit();
            return;
        }
        var index = label.IndexAt(label.Node.ToLocal(Input.Position));
        if (isDouble)
        {
            var (start, end) = WordAt(index);
            Select(start, end);
            // Forgetting the time makes a third quick click place the caret instead of selecting
            // again.
            _lastClick = double.NegativeInfinity;
        }
        else
            Change(Text, index);
    }

    protected override void OnLateUpdate()
    {
        ShowSelection();
        // The caret shows for the first 0.6 of each blink period, and gives way to the highlight
        // while characters are selected.
        caret.Active =
            _isEditing.Value && SelectionLength == 0 && Time.UnscaledElapsed % BlinkSeconds < BlinkSeconds * 0.6;
        if (!caret.Active)
            return;
        // Show inserts the composition at the caret, so the caret is drawn after it.
        var place = label.CaretAt(_caret + _composition.Length);
        caret.Node.Size = new(CaretWidth, place.Height);
        caret.Node.LocalPosition = place.Min;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Gives up the input only if this field still holds it, so that another field's editing
        // goes on.
        if (Input.TextTarget == this)
            Input.TextTarget = null;
    }

    void ShowSelection()
    {
        if (_highlight is null)
            return;
        _highlight.Node.Active = _isEditing.Value && SelectionLength > 0 && _composition == "";
        if (!_highlight.Node.Active)
            return;
        var (from, to) = (label.CaretAt(SelectionStart), label.CaretAt(SelectionStart + SelectionLength));
        // A selection within one line is covered exactly; one over several lines gets a single box
        // of the label's full width, from the bottom of the lowest line to the top of the highest.
        var isOneLine = Math.Abs(from.Y - to.Y) < 1;
        var left = isOneLine ? from.X : 0;
        var right = isOneLine ? to.X : label.Node.Size.X;
        var bottom = Math.Min(from.Y, to.Y);
        var top = Math.Max(from.Y + from.Height, to.Y + to.Height);
        _highlight.Node.Size = new(right - left, top - bottom);
        _highlight.Node.LocalPosition = new(left, bottom);
    }

    /// <param name="extend">Keeps the other end of the selection where it is; otherwise the selection is let go.</param>
    void Change(string text, int caretIndex, bool extend = false)
    {
        // Both indexes are fitted to the new text before it is published, since a subscriber that
        // reads the selection would otherwise find them past the end of a shorter text.
        _caret = Math.Clamp(caretIndex, 0, text.Length);
        _anchor = extend ? Math.Clamp(_anchor, 0, text.Length) : _caret;
        _text.Value = text;
        Show();
    }

    void Show()
    {
        var shown = Text.Insert(_caret, _composition);
        // One dot for each UTF-16 unit keeps the label's indexes equal to those of the real text,
        // which the caret and clicks depend on.
        label.Text = IsSecret ? new('•', shown.Length) : shown;
        placeholder.Active = shown == "";
    }
}
