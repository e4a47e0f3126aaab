namespace Engine;

/// <summary>
/// Input as the game sees it: what happened since the last frame. The host (or a test) queues events
/// at any time; they become this frame's input when the frame begins, before any per-frame step.
/// A frame takes at most one key press (with the text typed up to the next press); presses queued
/// behind it wait for the following frames, in order. Each screen answers the keys of a frame as a set,
/// so two presses in one frame would be read in the screen's order, not the player's, and a press meant
/// for the popup the first one opens would reach the screen under it. One a frame, a burst of presses
/// reads as if they had come a frame apart, which at any playable frame rate is below what a player
/// can feel. Pointer events and the wheel are not held back: a frame takes all of them.
/// </summary>
public sealed class InputState
{
    private readonly List<QueuedKey> queuedKeys = new();
    private int queuedSequence;
    private int pointerPressSequence = -1;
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

    /// <summary>Queues a key press, behind any press queued before it.</summary>
    public void QueueKeyDown(Key key, InputDevice device = InputDevice.Keyboard) =>
        queuedKeys.Add(new QueuedKey(key, null, device, false, ++queuedSequence));

    /// <summary>Another key the press queued last also stands for (one button, two meanings): it goes down in the same frame.</summary>
    public void QueueKeyAlias(Key key)
    {
        if (queuedKeys.Count == 0 || queuedKeys[^1].Text is not null)
        {
            QueueKeyDown(key);
            return;
        }
        var press = queuedKeys[^1];
        queuedKeys.Add(new QueuedKey(key, null, press.Device, true, press.Sequence));
    }

    /// <summary>Typed text, kept in order with the key presses around it.</summary>
    public void QueueText(string text) => queuedKeys.Add(new QueuedKey(default, text, InputDevice.Keyboard, false, ++queuedSequence));

    public void QueueScroll(float notches) => queuedScroll += notches;

    public void QueuePointer(PointerAction action, Vector2 position)
    {
        queuedPointer.Add(new PointerEvent(action, position));
        // A mouse that only moves over the window does not take the game away from the keys.
        if (action == PointerAction.Press)
        {
            pointerPressSequence = ++queuedSequence;
        }
    }

    internal void BeginFrame()
    {
        keysDown.Clear();
        var lastKeySequence = TakeOnePress();
        // Only a frame with typing makes a string; the rest keep the empty one.
        TypedText = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = 0f;
        pointerEvents.Clear();
        pointerEvents.AddRange(queuedPointer);
        queuedPointer.Clear();
        if (pointerPressSequence > lastKeySequence)
        {
            LastDevice = InputDevice.Pointer;
        }
        pointerPressSequence = -1;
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

    /// <summary>Moves the first queued press (and its aliases and the text typed before the next press) into this frame; the sequence of that press, or -1.</summary>
    private int TakeOnePress()
    {
        var taken = 0;
        var lastKeySequence = -1;
        for (; taken < queuedKeys.Count; taken++)
        {
            var queued = queuedKeys[taken];
            if (queued.Text is { } text)
            {
                queuedText.Append(text);
                continue;
            }
            if (lastKeySequence >= 0 && !queued.IsAlias)
            {
                break;
            }
            keysDown.Add(queued.Key);
            lastKeySequence = queued.Sequence;
            LastDevice = queued.Device;
        }
        queuedKeys.RemoveRange(0, taken);
        return lastKeySequence;
    }
}
