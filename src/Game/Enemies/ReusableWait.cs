using Engine;

namespace Game;

/// <summary>
/// A wait of a tuning value's length that is made again only when the value changes, so a trap that
/// waits over and over costs no allocation while still reading its setting at every use.
/// </summary>
public sealed class ReusableWait
{
    private WaitSeconds? wait;

    public WaitSeconds For(float seconds)
    {
        if (wait is null || wait.Seconds != seconds)
        {
            wait = new WaitSeconds(seconds);
        }
        return wait;
    }
}
