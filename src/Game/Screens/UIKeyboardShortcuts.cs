using Engine;

namespace Game;

/// <summary>
/// The keyboard and gamepad on the screens. The screen that owns the keys is the topmost popup in the
/// stack, or the top screen when no popup is open. Its buttons take the focus: the arrow keys (the d-pad)
/// move it to the nearest button that way, Tab to the next in layout order, Enter (A) and Space press
/// it; a newly opened screen starts on its default button. The focus never rests on a button of a screen
/// that is hidden or sliding away. On the in-game HUD the arrows slide the hero, so only Tab moves the
/// focus there. P goes to the same screen as Back (the HUD pauses, the pause popup resumes) and M
/// mutes or unmutes from anywhere. While an advertisement is showing none of the screen keys act: its
/// dim takes every touch, and so it takes these keys. Nor do they while a popup is leaving (see
/// <see cref="UIPopupActivity"/>).
/// </summary>
public class UIKeyboardShortcuts : Behaviour,
    IRequires<IUIManager<ActivityType>>, IRequires<IAdOverlay>, IRequires<IAudioManager>
{
    private static readonly (Key Key, Direction Direction)[] Arrows =
    [
        (Key.Up, Direction.Up), (Key.Right, Direction.Right), (Key.Down, Direction.Down), (Key.Left, Direction.Left),
    ];

    private readonly List<Button> found = new();
    private readonly List<Button> focusables = new();
    private readonly List<Vector2> centers = new();
    private IUIManager<ActivityType>? controller;
    private IAdOverlay? adOverlay;
    private IAudioManager sounds = null!;
    private IActivity<ActivityType>? focusOwner;

    private bool AdIsShowing => adOverlay is { IsShowing: true };

    protected override void OnStart()
    {
        this.SetupService(out controller);
        this.SetupService(out adOverlay);
        this.RequireService(out sounds);
    }

    protected override void OnUpdate()
    {
        // While a text entry is open, M and Space are letters being typed.
        var typing = (Input.GetKeyDown(Key.M) || Input.GetKeyDown(Key.Space)) && UITextEntry.AnyOpen();
        if (Input.GetKeyDown(Key.M) && !typing)
        {
            sounds.IsMute = !sounds.IsMute;
        }
        // A leaving popup has already decided what comes next; keys wait until it has gone, as Back does.
        if (controller is null || AdIsShowing || !controller.TakesInput)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Space) && !typing)
        {
            EventSystem.Current?.Selected?.GetComponent<Button>()?.Click();
        }
        if (Input.GetKeyDown(Key.P) && PauseKeyOwner() is UIActivity top)
        {
            top.OnPauseKey();
        }
        MoveFocus();
    }

    /// <summary>After this frame's screen changes, so Enter in the next frame finds the right button.</summary>
    protected override void OnLateUpdate()
    {
        if (controller is null || EventSystem.Current is not { } eventSystem)
        {
            return;
        }
        var owner = KeyboardOwner();
        if (owner is null || AdIsShowing || controller?.TakesInput == false || owner is UIPopupActivity { IsOpen: false })
        {
            focusOwner = null;
            eventSystem.Selected = null;
            return;
        }
        CollectFocusables(owner);
        var selected = IndexOfSelected(eventSystem);
        if (owner != focusOwner || (selected < 0 && eventSystem.Selected is not null))
        {
            eventSystem.Selected = DefaultFocus(owner)?.SceneObject;
        }
        focusOwner = owner;
    }

    private void MoveFocus()
    {
        if (EventSystem.Current is not { } eventSystem || KeyboardOwner() is not { } owner)
        {
            return;
        }
        var tab = Input.GetKeyDown(Key.Tab);
        // On the HUD the arrows are the hero's and in the editor the cursor's; everywhere else a popup or a screen covers the maze.
        var arrowsMoveFocus = owner is not (GameActivity or LevelEditorActivity);
        if (!tab && !(arrowsMoveFocus && AnyArrow()))
        {
            return;
        }
        CollectFocusables(owner);
        var current = IndexOfSelected(eventSystem);
        if (tab)
        {
            current = FocusSteps.Next(focusables.Count, current);
        }
        else if (current < 0)
        {
            // The first arrow only shows where the focus is.
            current = DefaultFocus(owner) is { } button ? focusables.IndexOf(button) : -1;
        }
        else
        {
            foreach (var (key, direction) in Arrows)
            {
                if (Input.GetKeyDown(key))
                {
                    current = FocusSteps.Toward(centers, current, direction.ToVector());
                }
            }
        }
        eventSystem.Selected = current >= 0 ? focusables[current].SceneObject : null;
    }

    private static bool AnyArrow()
    {
        foreach (var (key, _) in Arrows)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The owner's own default when it can take the focus now, else its first button; the HUD waits for Tab.</summary>
    private Button? DefaultFocus(IActivity<ActivityType> owner)
    {
        if (owner is GameActivity or LevelEditorActivity)
        {
            return null;
        }
        if (owner is UIActivity { defaultButton: { } button } && focusables.Contains(button))
        {
            return button;
        }
        // A question starts on No, so a stray Enter does not do what it asks about.
        if (owner is UIMessageBox { noBtn: { } no } && focusables.Contains(no))
        {
            return no;
        }
        return focusables.Count > 0 ? focusables[0] : null;
    }

    private int IndexOfSelected(EventSystem eventSystem)
    {
        var selected = eventSystem.Selected;
        for (var i = 0; i < focusables.Count; i++)
        {
            if (focusables[i].SceneObject == selected)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The owner's buttons that a click would reach now: active, interactable and drawn at some size.</summary>
    private void CollectFocusables(IActivity<ActivityType> owner)
    {
        focusables.Clear();
        centers.Clear();
        if (owner is not Behaviour screen)
        {
            return;
        }
        found.Clear();
        screen.SceneObject.GetComponentsInChildren(found);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in found)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || button.Transform is not RectTransform rect)
            {
                continue;
            }
            rect.GetCanvasCorners(corners);
            if (Vector2.DistanceSquared(corners[0], corners[2]) < 1f)
            {
                continue;
            }
            focusables.Add(button);
            centers.Add(rect.CanvasCenter);
        }
    }

    /// <summary>
    /// Usually the top of the stack; but the HUD is pushed a second time over the level-start popup so that
    /// it shows while the popup is open, and P must not open a pause over the popup the player is looking at.
    /// </summary>
    private IActivity<ActivityType>? PauseKeyOwner()
    {
        var stack = controller!.UIStack;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] is not GameActivity)
            {
                return stack[i] is UIPopupActivity ? stack[i] : stack.Peek();
            }
        }
        return stack.Peek();
    }

    /// <summary>The topmost popup; without one, the top screen (a message box of the framework kit included).</summary>
    private IActivity<ActivityType>? KeyboardOwner()
    {
        var stack = controller!.UIStack;
        // The loading overlay takes every touch while a level is swapped, and so it takes the keys.
        if (stack.Peek()?.Name == ActivityType.Loading)
        {
            return null;
        }
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] is UIPopupActivity popup)
            {
                return popup;
            }
        }
        return stack.Peek();
    }
}
