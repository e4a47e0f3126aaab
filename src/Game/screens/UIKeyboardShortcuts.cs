using Engine;
using Velmora.ADS;
using Velmora.Extensions;
using Velmora.ServiceLocator;
using Velmora.UI;

namespace UI;

/// <summary>
/// Desktop keys for the main buttons. The event system's selected control is kept on the default button
/// of the screen that owns the keyboard (the topmost popup in the stack, or the top screen when no popup
/// is open), so Enter presses that button and never one the mouse pressed on a screen now hidden; Space
/// does the same; P goes to the same screen as Back (the HUD pauses, the pause popup resumes). While an
/// advertisement is showing none of them act: its dim takes every touch, and so it takes these keys.
/// Nor do they while a popup is leaving (see <see cref="UIPopupActivity"/>).
/// </summary>
public class UIKeyboardShortcuts : Behaviour, IRequarible<IUIManager<ActivityType>>, IRequarible<IAdOverlay>
{
    private IUIManager<ActivityType>? controller;
    private IAdOverlay? adOverlay;

    private bool AdIsShowing => adOverlay is { IsShowing: true };

    protected override void OnStart()
    {
        this.SetupService(out controller);
        this.SetupService(out adOverlay);
    }

    protected override void OnUpdate()
    {
        // A leaving popup has already decided what comes next; keys wait until it has gone, as Back does.
        if (controller is null || AdIsShowing || !controller.TakesInput)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Space))
        {
            EventSystem.Current?.Selected?.GetComponent<Button>()?.Click();
        }
        if (Input.GetKeyDown(Key.P) && PauseKeyOwner() is UIActivity top)
        {
            top.OnPauseKey();
        }
    }

    /// <summary>After this frame's screen changes, so Enter in the next frame finds the right button.</summary>
    protected override void OnLateUpdate()
    {
        if (controller is null || EventSystem.Current is not { } eventSystem || KeyboardOwner() is not { } owner)
        {
            return;
        }
        var open = !AdIsShowing && controller.TakesInput && (owner is not UIPopupActivity popup || popup.IsOpen);
        eventSystem.Selected = open && owner.defaultButton is { } button ? button.SceneObject : null;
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

    private UIActivity? KeyboardOwner()
    {
        var stack = controller!.UIStack;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] is UIPopupActivity popup)
            {
                return popup;
            }
        }
        // Screens of the framework kit (a message box) look after their own selection.
        return stack.Peek() as UIActivity;
    }
}
