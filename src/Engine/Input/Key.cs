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
    B,
    C,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    N,
    O,
    Q,
    R,
    T,
    U,
    V,
    X,
    Y,
    Z,
    GamepadX,
}
