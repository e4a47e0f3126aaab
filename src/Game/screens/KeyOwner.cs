using Velmora.Extensions;
using Velmora.UI;

namespace UI;

/// <summary>
/// The screen that answers the desktop's P key. Usually the top of the stack; but the HUD is pushed a second
/// time over the level-start popup so that it shows while the popup is open, and P must not open a pause over
/// the popup the player is looking at. (Escape keeps to the Back table: the top screen answers it.)
/// </summary>
public static class KeyOwner
{
    public static IActivity<ActivityType>? Of(List<IActivity<ActivityType>> stack)
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] is not GameActivity)
            {
                return stack[i] is UIPopupActivity ? stack[i] : stack.Peek();
            }
        }
        return stack.Peek();
    }
}
