namespace Engine;

/// <summary>Keys by physical position, named as on a US keyboard. The values are USB HID usage ids.</summary>
public enum Key
{
    None = 0,
    A = 4, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Enter = 40,

    /// <summary>The device's back key.</summary>
    Escape,
    Backspace,
    Tab,
    Space,
    Semicolon = 51,
    Home = 74,
    PageUp,
    Delete,
    End,
    PageDown,
    Right,
    Left,
    Down,
    Up,
    LeftControl = 224,
    LeftShift,
    LeftAlt,
    LeftCommand,
    RightControl,
    RightShift,
    RightAlt,
    RightCommand,
}

public readonly record struct KeyEvent(Key Key, bool IsDown, bool IsRepeat);
