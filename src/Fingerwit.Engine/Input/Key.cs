namespace Fingerwit.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The desktop's Escape, which the game treats as a phone's back key.</summary>
    Escape,

    /// <summary>Enter (either one), without Alt: Alt+Enter is the window's full-screen key.</summary>
    Enter,
    Space,
    R,
    L,
    M,

    // The level editor's keys (it is a desktop tool: a phone has none of them).
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Minus,
    Equal,
    LeftBracket,
    RightBracket,
    F5,
    G,
    S,
    Y,
    Z,
}
