namespace Engine;

/// <summary>
/// Input as the game sees it: what happened since the last frame. The host (or a test) queues events
/// at any time; they become this frame's input when the frame begins, before any per-frame step.
/// </summary>
public sealed class InputState
{
    private readonly List<Key> queuedKeys = new();
    private InputDevice? queuedDevice;
    private readonly List<PointerEvent> queuedPointer = new();
    private readonly List<Key> keysDown = new();
    private readonly List<PointerEvent> pointerEvents = new();
    private readonly System.Text.StringBuilder queuedText = new();
    private float queuedScroll;

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyList<Key> KeysDown => keysDown;

    /// <summary>Pointer presses, moves and releases of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The characters typed this frame, as the keyboard layout made them (for text fields).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The mouse wheel's turn this frame, in notches; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The device of the latest key or pointer event up to this frame; the pointer before any.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>
    /// Takes <paramref name="device"/> as the last one used until an event says otherwise: what a game
    /// remembers from its last run, so its first texts speak to the player's device.
    /// </summary>
    public void AssumeDevice(InputDevice device) => LastDevice = device;

    public void QueueKeyDown(Key key, InputDevice device = InputDevice.Keyboard)
    {
        queuedKeys.Add(key);
        queuedDevice = device;
    }

    public void QueueText(string text) => queuedText.Append(text);

    public void QueueScroll(float notches) => queuedScroll += notches;

    public void QueuePointer(PointerAction action, Vector2 position)
    {
        queuedPointer.Add(new PointerEvent(action, position));
        // A mouse that only moves over the window does not take the game away from the keys.
        if (action == PointerAction.Press)
        {
            queuedDevice = InputDevice.Pointer;
        }
    }

    internal void BeginFrame()
    {
        keysDown.Clear();
        keysDown.AddRange(queuedKeys);
        queuedKeys.Clear();
        // Only a frame with typing makes a string; the rest keep the empty one.
        TypedText = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = 0f;
        pointerEvents.Clear();
        pointerEvents.AddRange(queuedPointer);
        queuedPointer.Clear();
        if (queuedDevice is { } device)
        {
            LastDevice = device;
            queuedDevice = null;
        }
        foreach (var pointer in pointerEvents)
        {
            PointerPosition = pointer.Position;
            PointerHeld = pointer.Action switch
            {
                PointerAction.Press => true,
                PointerAction.Release => false,
                _ => PointerHeld,
            };
        }
    }
}
