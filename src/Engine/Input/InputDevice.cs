namespace Engine;

/// <summary>What the player last used, so texts and the focus frame can speak to that device.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
