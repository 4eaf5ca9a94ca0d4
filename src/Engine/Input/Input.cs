namespace Engine;

/// <summary>What the player does in this frame, in screen units. Hosts feed it; the frame loop dispatches it.</summary>
public static class Input
{
    /// <summary>The pointer id of the mouse. Fingers count up from 0.</summary>
    public const int MouseId = -1;

    static readonly Queue<Action> Fed = [];
    static readonly List<KeyEvent> KeysOfFrame = [];
    static readonly HashSet<Key> HeldKeys = [];
    static PointerRouter _pointers = new();
    static Subject<Key> _keyPressed = new();
    static Subject<bool> _focusChanged = new();
    static Subject<string> _fileDropped = new();

    /// <summary>The paths of files dropped on the window, one at a time, in the order they were dropped.</summary>
    public static Observable<string> FileDropped => _fileDropped;

    /// <summary>The pointers that are down or were lifted in this frame, whatever they hit.</summary>
    public static IReadOnlyList<Pointer> Pointers => _pointers.All;

    /// <summary>The key presses and releases of this frame, in order.</summary>
    public static IReadOnlyList<KeyEvent> KeyEvents => KeysOfFrame;

    /// <summary>Each press of a key, without auto-repeat and without those that went into a text field.</summary>
    public static Observable<Key> KeyPressed => _keyPressed;

    public static Observable<bool> FocusChanged => _focusChanged;

    /// <summary>The fingers on the screen, in the order they came down; the mouse is none of them.</summary>
    public static IEnumerable<Pointer> Touches =>
        _pointers.All.Where(static pointer => pointer.Id != MouseId && pointer.IsDown);

    public static int TouchCount => Touches.Count();

    /// <summary>Where the mouse or the latest finger is.</summary>
    public static Vector2 Position => _pointers.LastPosition;

    /// <summary>Where the mouse was last seen, with its button up or down; fingers leave it where it was.</summary>
    public static Vector2 MousePosition => _pointers.MousePosition;

    /// <summary>While this is off, a finger that comes down beside another is ignored.</summary>
    public static bool MultiTouchEnabled
    {
        get => !_pointers.IsSingleTouch;
        set => _pointers.IsSingleTouch = !value;
    }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>The receiver of typing. While there is one, the host keeps the input method open at its node.</summary>
    public static ITextTarget? TextTarget
    {
        get;
        set
        {
            var former = field;
            field = value;
            if (former != value)
                former?.OnFocusLost();
        }
    }

    public static bool IsHeld(Key key) => HeldKeys.Contains(key);

    /// <summary>Whether a key went down in this frame.</summary>
    public static bool WasPressed(Key key) => KeysOfFrame.Contains(new(key, IsDown: true, IsRepeat: false));

    public static void FeedPointerDown(int id, Vector2 position) => _pointers.Feed(id, PointerPhase.Began, position);

    /// <summary>Also the mouse's movement while its button is up.</summary>
    public static void FeedPointerMove(int id, Vector2 position) => _pointers.Feed(id, PointerPhase.Moved, position);

    public static void FeedPointerUp(int id, Vector2 position) => _pointers.Feed(id, PointerPhase.Ended, position);

    public static void FeedPointerCancel(int id) => _pointers.Feed(id, PointerPhase.Canceled, Position);

    public static void FeedWheel(Vector2 position, Vector2 notches) => Fed.Enqueue(() => TurnWheel(position, notches));

    public static void FeedKey(Key key, bool isDown, bool isRepeat = false) =>
        Fed.Enqueue(() => ChangeKey(new(key, isDown, isRepeat)));

    public static void FeedText(string text) => Fed.Enqueue(() => TextTarget?.OnText(text));

    public static void FeedComposition(string text) => Fed.Enqueue(() => TextTarget?.OnComposition(text));

    public static void FeedFocus(bool hasFocus) => Fed.Enqueue(() => ChangeFocus(hasFocus));

    public static void FeedFileDrop(string path) => Fed.Enqueue(() => _fileDropped.OnNext(path));

    internal static void Dispatch()
    {
        KeysOfFrame.Clear();
        _pointers.Dispatch();
        while (Fed.TryDequeue(out var apply))
        {
            try
            {
                apply();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Reset()
    {
        Fed.Clear();
        KeysOfFrame.Clear();
        HeldKeys.Clear();
        (_pointers, _keyPressed, _focusChanged, _fileDropped, HasFocus, TextTarget) = (
            new(),
            new(),
            new(),
            new(),
            true,
            null
        );
    }

    static void ChangeKey(KeyEvent change)
    {
        _ = change.IsDown ? HeldKeys.Add(change.Key) : HeldKeys.Remove(change.Key);
        if (change.IsDown && TextTarget is not null)
        {
            TextTarget.OnKey(change.Key);
            return;
        }
        KeysOfFrame.Add(change);
        if (change is { IsDown: true, IsRepeat: false })
            _keyPressed.OnNext(change.Key);
    }

    static void TurnWheel(Vector2 position, Vector2 notches)
    {
        var handler = HitTest.HandlerOf<IWheelHandler>(HitTest.At(position));
        while (handler is not null && !handler.OnWheel(notches))
            handler = HitTest.HandlerOf<IWheelHandler>(handler.Node.Parent);
    }

    static void ChangeFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        if (!hasFocus)
            ReleaseEverything();
        foreach (var component in Scenes.FindAll<Component>().ToArray())
            component.NotifyFocusChanged();
        _focusChanged.OnNext(hasFocus);
    }

    /// <summary>Releases that happen in another window never arrive here.</summary>
    static void ReleaseEverything()
    {
        foreach (var key in HeldKeys.ToArray())
            ChangeKey(new(key, IsDown: false, IsRepeat: false));
        foreach (var pointer in Pointers)
            FeedPointerCancel(pointer.Id);
    }
}
