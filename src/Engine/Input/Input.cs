/*
 * Forwards static calls to the current runtime's input state, where queued events become visible
 * only once a frame begins.
 */
namespace Engine;

/// <summary>Ambient access to this frame's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>The keys that went down this frame, in order.</summary>
    public static IReadOnlyList<Key> KeysDown => State.KeysDown;

    public static IReadOnlyList<PointerEvent> PointerEvents => State.PointerEvents;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>
    /// State after the frame's last pointer event: a press and release within one frame leave it
    /// false, though PointerEvents lists both.
    /// </summary>
    public static bool PointerHeld => State.PointerHeld;

    public static string TypedText => State.TypedText;

    public static float ScrollDelta => State.ScrollDelta;

    public static InputDevice LastDevice => State.LastDevice;

    public static void AssumeDevice(InputDevice device) => State.AssumeDevice(device);
}
