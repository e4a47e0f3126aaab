using Engine;

namespace Game;

/// <summary>
/// The sparkle a pickup leaves where it was. It lives on a child of the pickup, which is hidden the
/// moment it is collected, so it steps out to the pickup's parent before it bursts.
/// </summary>
public sealed class PickupBurst : Behaviour
{
    /// <summary>Authored: the particles on this object.</summary>
    public ParticleBurst? burst;

    public void Play()
    {
        var pickup = Transform.Parent;
        if (pickup is not null)
        {
            Transform.SetParent(pickup.Parent);
        }
        burst?.Play();
    }
}
