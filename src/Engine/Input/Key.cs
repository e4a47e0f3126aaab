namespace Engine;

/// <summary>
/// The keys the game listens to. Escape doubles as the phone's Back key. Every letter is here so the
/// player can bind one to an action; the gamepad's X button has no key of its own and comes as
/// <see cref="GamepadX"/>.
/// </summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    P,
    M,
    F11,
    F12,
    Tab,

    // The level editor's keys (a gamepad reaches them through its shoulders, triggers and stick buttons).
    Backspace,
    Delete,
    Q,
    E,
    R,
    G,
    Z,
    Y,
    C,
    V,
    Plus,
    Minus,
    PageUp,
    PageDown,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Digit0,

    // The rest of the letters, so the player can bind any of them to an action.
    B,
    F,
    H,
    I,
    J,
    K,
    L,
    N,
    O,
    T,
    U,
    X,

    /// <summary>The gamepad's X button as the shield's fixed key; it also raises Backspace for the editor.</summary>
    GamepadX,
}
