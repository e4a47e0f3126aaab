using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Desktop;

/// <summary>
/// Turns the desktop's devices into the engine's touch-and-keys input: the left mouse button is the
/// finger (press, drag, release, in view pixels), keys and gamepad buttons raise key-downs (d-pad as
/// arrows, A as Enter, B as Escape, Start as P, Y as Tab), each marked with the device it came from. F11 and Alt+Enter toggle fullscreen instead of reaching the game.
/// </summary>
public sealed class InputMapper
{
    private static readonly (Keys Device, Engine.Key Game)[] KeyMap =
    [
        (Keys.Up, Engine.Key.Up), (Keys.Down, Engine.Key.Down), (Keys.Left, Engine.Key.Left), (Keys.Right, Engine.Key.Right),
        (Keys.W, Engine.Key.W), (Keys.A, Engine.Key.A), (Keys.S, Engine.Key.S), (Keys.D, Engine.Key.D),
        (Keys.Escape, Engine.Key.Escape), (Keys.Enter, Engine.Key.Enter), (Keys.Space, Engine.Key.Space),
        (Keys.P, Engine.Key.P), (Keys.M, Engine.Key.M), (Keys.F12, Engine.Key.F12), (Keys.Tab, Engine.Key.Tab),
    ];

    private static readonly (Buttons Device, Engine.Key Game)[] ButtonMap =
    [
        (Buttons.DPadUp, Engine.Key.Up), (Buttons.DPadDown, Engine.Key.Down), (Buttons.DPadLeft, Engine.Key.Left), (Buttons.DPadRight, Engine.Key.Right),
        (Buttons.A, Engine.Key.Enter), (Buttons.B, Engine.Key.Escape), (Buttons.Start, Engine.Key.P), (Buttons.Y, Engine.Key.Tab),
    ];

    private KeyboardState previousKeys;
    private MouseState previousMouse;
    private GamePadState previousPad;

    /// <summary>Queues what changed since the last poll; true when the player asked to toggle fullscreen.</summary>
    public bool Poll(InputState input, PixelRect view, bool windowActive)
    {
        var keys = Keyboard.GetState();
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var toggleFullScreen = WentDown(keys, Keys.F11) || (alt && WentDown(keys, Keys.Enter));
        foreach (var (device, game) in KeyMap)
        {
            if (WentDown(keys, device) && !(alt && device == Keys.Enter))
            {
                input.QueueKeyDown(game, InputDevice.Keyboard);
            }
        }
        previousKeys = keys;

        var pad = GamePad.GetState(PlayerIndex.One);
        if (pad.IsConnected)
        {
            foreach (var (device, game) in ButtonMap)
            {
                if (pad.IsButtonDown(device) && !previousPad.IsButtonDown(device))
                {
                    input.QueueKeyDown(game, InputDevice.Gamepad);
                }
            }
        }
        previousPad = pad;

        var mouse = Mouse.GetState();
        var position = new System.Numerics.Vector2(mouse.X - view.X, mouse.Y - view.Y);
        var pressed = mouse.LeftButton == ButtonState.Pressed;
        var wasPressed = previousMouse.LeftButton == ButtonState.Pressed;
        if (pressed && !wasPressed && windowActive)
        {
            input.QueuePointer(PointerAction.Press, position);
        }
        else if (pressed && wasPressed && mouse.Position != previousMouse.Position)
        {
            input.QueuePointer(PointerAction.Move, position);
        }
        else if (!pressed && wasPressed)
        {
            input.QueuePointer(PointerAction.Release, position);
        }
        previousMouse = pressed && !wasPressed && !windowActive ? previousMouse : mouse;
        return toggleFullScreen;
    }

    private bool WentDown(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !previousKeys.IsKeyDown(key);
}
