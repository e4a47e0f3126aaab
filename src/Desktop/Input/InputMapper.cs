using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Desktop;

/// <summary>
/// Turns the desktop's devices into the engine's touch-and-keys input: the left mouse button is the
/// finger (press, drag, release, in view pixels), keys and gamepad buttons raise key-downs (d-pad as
/// arrows, A as Enter, B as Escape, Start as P, Y as Tab, X as the shield, and for the editor X as
/// Backspace too, the shoulders as Q and E, the triggers as Minus and Plus, Back as Z, the sticks'
/// buttons as G and R), the mouse wheel scrolls, each marked with the device it came from. F11 and
/// Alt+Enter toggle fullscreen instead of reaching the game.
/// Keys come from the window's key events, not from a once-a-frame look at the keyboard: a tap that
/// goes down and up between two frames is still a press. What is held is kept from the same events,
/// so the system's key repeat is not a second press.
/// </summary>
public sealed class InputMapper
{
    private static readonly (Keys Device, Engine.Key Game)[] KeyMap =
    [
        (Keys.Up, Engine.Key.Up), (Keys.Down, Engine.Key.Down), (Keys.Left, Engine.Key.Left), (Keys.Right, Engine.Key.Right),
        (Keys.Escape, Engine.Key.Escape), (Keys.Enter, Engine.Key.Enter), (Keys.Space, Engine.Key.Space),
        (Keys.F12, Engine.Key.F12), (Keys.Tab, Engine.Key.Tab),
        (Keys.Back, Engine.Key.Backspace), (Keys.Delete, Engine.Key.Delete),
        (Keys.OemPlus, Engine.Key.Plus), (Keys.Add, Engine.Key.Plus), (Keys.OemMinus, Engine.Key.Minus),
        (Keys.Subtract, Engine.Key.Minus), (Keys.PageUp, Engine.Key.PageUp), (Keys.PageDown, Engine.Key.PageDown),
        (Keys.D1, Engine.Key.Digit1), (Keys.D2, Engine.Key.Digit2), (Keys.D3, Engine.Key.Digit3), (Keys.D4, Engine.Key.Digit4),
        (Keys.D5, Engine.Key.Digit5), (Keys.D6, Engine.Key.Digit6), (Keys.D7, Engine.Key.Digit7), (Keys.D8, Engine.Key.Digit8),
        (Keys.D9, Engine.Key.Digit9), (Keys.D0, Engine.Key.Digit0),
        .. Letters(),
    ];

    private static readonly (Buttons Device, Engine.Key Game)[] ButtonMap =
    [
        (Buttons.DPadUp, Engine.Key.Up), (Buttons.DPadDown, Engine.Key.Down), (Buttons.DPadLeft, Engine.Key.Left), (Buttons.DPadRight, Engine.Key.Right),
        (Buttons.A, Engine.Key.Enter), (Buttons.B, Engine.Key.Escape), (Buttons.Start, Engine.Key.P), (Buttons.Y, Engine.Key.Tab),
        (Buttons.X, Engine.Key.GamepadX), (Buttons.X, Engine.Key.Backspace), (Buttons.LeftShoulder, Engine.Key.Q), (Buttons.RightShoulder, Engine.Key.E),
        (Buttons.RightStick, Engine.Key.R), (Buttons.LeftStick, Engine.Key.G), (Buttons.Back, Engine.Key.Z),
        (Buttons.LeftTrigger, Engine.Key.Minus), (Buttons.RightTrigger, Engine.Key.Plus),
    ];

    private readonly HashSet<Keys> held = new();
    // Presses and typed characters in the order the window sent them; a character is '\0' for a press.
    private readonly List<(Keys Key, char Typed)> pressed = new();
    private MouseState previousMouse;
    private GamePadState previousPad;

    /// <summary>From the window's key-down event; the system's repeat of a held key is not a press.</summary>
    public void KeyDown(Keys key)
    {
        if (held.Add(key))
        {
            pressed.Add((key, '\0'));
        }
    }

    /// <summary>From the window's text event: a typed character, kept in order with the presses around it.</summary>
    public void TextTyped(char character)
    {
        // Control characters are left to the keys.
        if (!char.IsControl(character))
        {
            pressed.Add((default, character));
        }
    }

    /// <summary>From the window's key-up event.</summary>
    public void KeyUp(Keys key) => held.Remove(key);

    /// <summary>The window lost the keyboard: keys let go meanwhile send no key-up to it.</summary>
    public void ReleaseAll() => held.Clear();

    /// <summary>Queues what changed since the last poll; true when the player asked to toggle fullscreen.</summary>
    public bool Poll(InputState input, PixelRect view, bool windowActive)
    {
        var toggleFullScreen = QueueKeys(input);
        PollPad(input);
        PollMouse(input, view, windowActive);
        return toggleFullScreen;
    }

    /// <summary>Queues the keys pressed since the last call, in order; true when one of them asked to toggle fullscreen.</summary>
    public bool QueueKeys(InputState input)
    {
        var alt = held.Contains(Keys.LeftAlt) || held.Contains(Keys.RightAlt);
        var toggleFullScreen = false;
        foreach (var (key, typed) in pressed)
        {
            if (typed != '\0')
            {
                input.QueueText(typed.ToString());
                continue;
            }
            if (key == Keys.F11 || (alt && key == Keys.Enter))
            {
                toggleFullScreen = true;
                continue;
            }
            foreach (var (device, game) in KeyMap)
            {
                if (device == key)
                {
                    input.QueueKeyDown(game, InputDevice.Keyboard);
                }
            }
        }
        pressed.Clear();
        return toggleFullScreen;
    }

    /// <summary>Every letter, any of which the player may bind to an action.</summary>
    private static IEnumerable<(Keys, Engine.Key)> Letters()
    {
        for (var letter = 'A'; letter <= 'Z'; letter++)
        {
            yield return ((Keys)letter, Enum.Parse<Engine.Key>(letter.ToString()));
        }
    }

    private void PollPad(InputState input)
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        if (pad.IsConnected)
        {
            Buttons? previousButton = null;
            foreach (var (device, game) in ButtonMap)
            {
                if (pad.IsButtonDown(device) && !previousPad.IsButtonDown(device))
                {
                    // A button listed twice is one press with two meanings, not two presses.
                    if (previousButton == device)
                    {
                        input.QueueKeyAlias(game);
                    }
                    else
                    {
                        input.QueueKeyDown(game, InputDevice.Gamepad);
                    }
                }
                previousButton = device;
            }
        }
        previousPad = pad;
    }

    private void PollMouse(InputState input, PixelRect view, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var position = new System.Numerics.Vector2(mouse.X - view.X, mouse.Y - view.Y);
        if (windowActive && mouse.ScrollWheelValue != previousMouse.ScrollWheelValue)
        {
            // One notch of the wheel is 120 in the device's units.
            input.QueueScroll((mouse.ScrollWheelValue - previousMouse.ScrollWheelValue) / 120f);
        }
        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = previousMouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown && windowActive)
        {
            input.QueuePointer(PointerAction.Press, position);
        }
        else if (down && wasDown && mouse.Position != previousMouse.Position)
        {
            input.QueuePointer(PointerAction.Move, position);
        }
        else if (!down && wasDown)
        {
            input.QueuePointer(PointerAction.Release, position);
        }
        previousMouse = down && !wasDown && !windowActive ? previousMouse : mouse;
    }
}
