/*
 * Drains SDL's event queue on each Poll and passes the events on to Input, with pointer positions
 * first converted by the window into the game's units. Before the events, Poll brings the window's
 * typing mode in line with the current text target. Touches go through a list of slots, which
 * gives a finger the same number from its press to its release. A request to close is only noted,
 * for the caller to act on.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Zarvo.Desktop;

/// <summary>Turns the window's events into the engine's input.</summary>
sealed unsafe class WindowInput(Window window)
{
    /// <summary>The system's finger ids are arbitrary; the engine's are the lowest free numbers.</summary>
    readonly List<SDL_FingerID?> _fingers = [];
    /// <summary>
    /// The place last given to the window, or null while typing is off.
    /// </summary>
    Vector2? _typingPlace;

    public bool IsCloseRequested { get; private set; }

    public void Poll()
    {
        FollowTextTarget();
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Feed(e);
    }

    void FollowTextTarget()
    {
        // Without a target this is null, which turns typing off; a target that moves gives a new
        // place, so the candidates follow it.
        var place = Input.TextTarget?.Node.WorldRect.Min;
        if (place != _typingPlace)
            window.SetTextInput(_typingPlace = place);
    }

    void Feed(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                IsCloseRequested = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.FeedFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.FeedPointerMove(Input.MouseId, window.ToScreen(new(e.motion.x, e.motion.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                Input.FeedPointerDown(Input.MouseId, window.ToScreen(new(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                Input.FeedPointerUp(Input.MouseId, window.ToScreen(new(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.FeedWheel(window.ToScreen(new(e.wheel.mouse_x, e.wheel.mouse_y)), new(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                FeedFinger(e.tfinger);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                Input.FeedKey(KeyOf(e.key.scancode), e.key.down, e.key.repeat);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.FeedText(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.FeedComposition(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_DROP_FILE when SDL.SDL3.PtrToStringUTF8(e.drop.data) is { Length: > 0 } path:
                Input.FeedFileDrop(path);
                break;
        }
    }

    void FeedFinger(SDL_TouchFingerEvent finger)
    {
        // A touch pad reports fingers too, but they already move the mouse.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        // SDL reports a finger as a share of the window from 0 to 1, while ToScreen takes points:
        // 0.5 across a window 800 points wide becomes 400.
        var position = window.ToScreen(new Vector2(finger.x, finger.y) * window.Size);
        if (finger.type == SDL_EVENT_FINGER_DOWN)
        {
            Input.FeedPointerDown(Admit(finger.fingerID), position);
            return;
        }

        // A finger that holds no slot gives -1, and its event is dropped.
        var id = _fingers.IndexOf(finger.fingerID);
        if (id < 0)
            return;
        if (finger.type == SDL_EVENT_FINGER_MOTION)
        {
            Input.FeedPointerMove(id, position);
            return;
        }

        // The slot is emptied rather than removed, as removal would shift the numbers of the
        // fingers still down.
        _fingers[id] = null;
        if (finger.type == SDL_EVENT_FINGER_UP)
            Input.FeedPointerUp(id, position);
        else
            Input.FeedPointerCancel(id);
    }

    /// <summary>
    /// Takes the first empty slot and adds one only if all are taken: with fingers in 0 and 1,
    /// lifting the first leaves 0 empty, and the next touch gets 0 while the other stays 1.
    /// </summary>
    int Admit(SDL_FingerID finger)
    {
        if (!_fingers.Contains(null))
            _fingers.Add(null);
        var id = _fingers.IndexOf(null);
        _fingers[id] = finger;
        return id;
    }

    // Both number their keys by USB usage.
    static Key KeyOf(SDL_Scancode code) => code == SDL_Scancode.SDL_SCANCODE_KP_ENTER ? Key.Enter : (Key)code;
}
