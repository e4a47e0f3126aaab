namespace Engine;

/// <summary>
/// Turns the frame's pointer events into UI events, at the start of the frame before any per-frame
/// step. A press goes to the top-most element under the pointer that accepts input; each event goes
/// to the first object up the hierarchy from that element with an enabled handler for it (to all
/// such handlers on that object), so a label on a button does not eat the button's press.
/// Moving past <see cref="DragThreshold"/> turns a press into a drag: drag begin, drag and drag end
/// go to the first object up from the pressed element with a drag handler, and no click follows.
/// A release goes where the press went; a click needs the release over the same click receiver.
/// Enter clicks the <see cref="Selected"/> button. One event system serves all loaded scenes.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const float DefaultDragThreshold = 20f;

    private float dragThreshold = DefaultDragThreshold;
    private SceneObject? selected;
    private bool pointerDown;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private Canvas? pressCanvas;
    private SceneObject? pressTarget;
    private SceneObject? clickReceiver;
    private SceneObject? dragReceiver;

    /// <summary>The event system of the current runtime, if one is enabled.</summary>
    public static EventSystem? Current => EngineRuntime.Current.Ui.EventSystem;

    /// <summary>Distance in canvas units the pointer must move from the press point before a drag begins.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsNaN(value) ? DefaultDragThreshold : Math.Max(0f, value);
    }

    /// <summary>The selected control (a pressed button becomes selected); reads null once its object is destroyed.</summary>
    public SceneObject? Selected
    {
        get => SceneObject.Exists(selected) ? selected : null;
        set => selected = value;
    }

    public bool IsPointerDown => pointerDown;

    public bool IsDragging => dragging;

    /// <summary>The object that received the last click (for test drivers); cleared by each press.</summary>
    internal SceneObject? LastClickReceiver { get; private set; }

    internal void Process(InputState input)
    {
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var pointer = events[i];
            switch (pointer.Action)
            {
                case PointerAction.Press:
                    if (pointerDown)
                    {
                        // The host lost a release; end the old press without a click.
                        EndPress(lastPosition, allowClick: false);
                    }
                    BeginPress(pointer.Position);
                    break;
                case PointerAction.Move when pointerDown:
                    MoveTo(pointer.Position);
                    break;
                case PointerAction.Release when pointerDown:
                    // A release away from the last move is a move first, so a fast flick still drags.
                    if (pointer.Position != lastPosition)
                    {
                        MoveTo(pointer.Position);
                    }
                    EndPress(pointer.Position, allowClick: true);
                    break;
            }
        }
        if (input.GetKeyDown(Key.Enter) && Selected?.GetComponent<Button>() is { } button)
        {
            button.Click();
        }
    }

    protected internal override void OnEnabled()
    {
        if (!Runtime.Ui.Register(this))
        {
            Runtime.Log.Warning($"EventSystem on '{Name}' is ignored: '{Runtime.Ui.EventSystem?.Name}' already handles the pointer.");
        }
    }

    protected internal override void OnDisabled()
    {
        Runtime.Ui.Unregister(this);
        ResetPress();
    }

    private void BeginPress(Vector2 position)
    {
        var hit = Runtime.Ui.Raycast(position);
        pressCanvas = hit.Canvas ?? Runtime.Ui.TopCanvas;
        pointerDown = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;
        LastClickReceiver = null;
        pressTarget = hit.Interactable ? hit.Target : null;
        clickReceiver = FindReceiver<IClickHandler>(pressTarget);
        dragReceiver = FindDragReceiver(pressTarget);
        Deliver<IPressHandler>(FindReceiver<IPressHandler>(pressTarget), Data(position, Vector2.Zero), static (h, p) => h.OnPress(p));
    }

    private void MoveTo(Vector2 position)
    {
        var delta = position - lastPosition;
        lastPosition = position;
        var data = Data(position, delta);
        if (!dragging && Vector2.Distance(data.CanvasPosition, data.PressCanvasPosition) >= dragThreshold)
        {
            dragging = true;
            Deliver<IDragBeginHandler>(dragReceiver, data, static (h, p) => h.OnDragBegin(p));
        }
        if (dragging)
        {
            Deliver<IDragHandler>(dragReceiver, data, static (h, p) => h.OnDrag(p));
        }
    }

    private void EndPress(Vector2 position, bool allowClick)
    {
        var data = Data(position, Vector2.Zero);
        if (dragging)
        {
            Deliver<IDragEndHandler>(dragReceiver, data, static (h, p) => h.OnDragEnd(p));
        }
        Deliver<IReleaseHandler>(FindReceiver<IReleaseHandler>(pressTarget), data, static (h, p) => h.OnRelease(p));
        if (allowClick && !dragging && clickReceiver is not null)
        {
            var hit = Runtime.Ui.Raycast(position);
            if (hit.Interactable && FindReceiver<IClickHandler>(hit.Target) == clickReceiver)
            {
                LastClickReceiver = clickReceiver;
                Deliver<IClickHandler>(clickReceiver, data, static (h, p) => h.OnClick(p));
            }
        }
        ResetPress();
    }

    private void ResetPress()
    {
        pointerDown = false;
        dragging = false;
        pressCanvas = null;
        pressTarget = null;
        clickReceiver = null;
        dragReceiver = null;
    }

    private PointerData Data(Vector2 position, Vector2 delta)
    {
        var canvasPosition = ToCanvas(position);
        return new PointerData(position, canvasPosition, delta, canvasPosition - ToCanvas(position - delta), pressPosition, ToCanvas(pressPosition));
    }

    private Vector2 ToCanvas(Vector2 windowPoint) => pressCanvas?.WindowToCanvas(windowPoint) ?? windowPoint;

    private static SceneObject? FindReceiver<THandler>(SceneObject? start) where THandler : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            if (HasHandler<THandler>(node.SceneObject))
            {
                return node.SceneObject;
            }
        }
        return null;
    }

    private static SceneObject? FindDragReceiver(SceneObject? start)
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var candidate = node.SceneObject;
            if (HasHandler<IDragBeginHandler>(candidate) || HasHandler<IDragHandler>(candidate) || HasHandler<IDragEndHandler>(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool HasHandler<THandler>(SceneObject sceneObject) where THandler : class
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private void Deliver<THandler>(SceneObject? receiver, PointerData data, Action<THandler, PointerData> call) where THandler : class
    {
        if (receiver is null)
        {
            return;
        }
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked at delivery: an earlier handler may have disabled or destroyed this one.
            if (components[i] is THandler handler and Behaviour { IsActiveAndEnabled: true, DestroyPending: false })
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception error)
                {
                    Runtime.ReportCallbackError($"{typeof(THandler).Name} of {components[i].GetType().Name} on '{receiver.Name}'", error);
                }
            }
        }
    }
}
