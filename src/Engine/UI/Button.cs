namespace Engine;

/// <summary>
/// A clickable control. Click handlers run in the order they were added. While pressed it shows a
/// tint or a swapped sprite on its target graphic (by default the first graphic on its object);
/// it needs a raycast-target graphic on itself or a child to be hit at all.
/// </summary>
public sealed class Button : Behaviour, IPressHandler, IReleaseHandler, IClickHandler
{
    private readonly List<Action> clickHandlers = new();
    private Action[]? handlerSnapshot;
    private bool interactable = true;
    private bool pressed;
    private Graphic? targetGraphic;
    private ButtonTransition transition = ButtonTransition.ColorTint;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            pressed &= value;
            ApplyLook();
        }
    }

    public bool IsPressed => pressed;

    public ButtonTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            ApplyLook();
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value)
            {
                return;
            }
            ClearLook(targetGraphic);
            targetGraphic = value;
            ApplyLook();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set
        {
            normalColor = value;
            ApplyLook();
        }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set
        {
            pressedColor = value;
            ApplyLook();
        }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set
        {
            disabledColor = value;
            ApplyLook();
        }
    }

    public Sprite? PressedSprite { get; set; }

    public void AddClickHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        clickHandlers.Add(handler);
        handlerSnapshot = null;
    }

    public void RemoveClickHandler(Action handler)
    {
        if (clickHandlers.Remove(handler))
        {
            handlerSnapshot = null;
        }
    }

    public void ClearClickHandlers()
    {
        clickHandlers.Clear();
        handlerSnapshot = null;
    }

    /// <summary>
    /// Runs the click handlers, as a real click would: only while active, enabled and interactable, and not
    /// under a canvas group that passes no touches on (Enter on a selected button obeys the same rule).
    /// </summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled || IsInNonInteractableGroup())
        {
            return;
        }
        // Handlers may add or remove handlers (or click again); they run over a snapshot kept until the list changes.
        var handlers = handlerSnapshot ??= clickHandlers.ToArray();
        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception error)
            {
                Runtime.ReportCallbackError($"click handler of button '{Name}'", error);
            }
        }
    }

    private bool IsInNonInteractableGroup()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return true;
            }
        }
        return false;
    }

    void IPressHandler.OnPress(PointerData pointer)
    {
        if (!interactable)
        {
            return;
        }
        pressed = true;
        ApplyLook();
        Runtime.Ui.EventSystem?.Selected = SceneObject;
    }

    void IReleaseHandler.OnRelease(PointerData pointer)
    {
        pressed = false;
        ApplyLook();
    }

    void IClickHandler.OnClick(PointerData pointer) => Click();

    protected internal override void OnCreate()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyLook();
    }

    protected internal override void OnDisabled()
    {
        pressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        if (targetGraphic is null)
        {
            return;
        }
        ClearLook(targetGraphic);
        if (transition == ButtonTransition.ColorTint)
        {
            targetGraphic.Tint = !interactable ? disabledColor : pressed ? pressedColor : normalColor;
        }
        else if (transition == ButtonTransition.SpriteSwap && pressed && targetGraphic is Image image)
        {
            image.OverrideSprite = PressedSprite;
        }
    }

    private static void ClearLook(Graphic? graphic)
    {
        if (graphic is null)
        {
            return;
        }
        graphic.Tint = Color.White;
        if (graphic is Image image)
        {
            image.OverrideSprite = null;
        }
    }
}
