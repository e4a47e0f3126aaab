namespace Engine;

/// <summary>The keys the game listens to. Escape doubles as the phone's Back key.</summary>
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
}
