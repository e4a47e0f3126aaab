using Engine;

namespace Game;

/// <summary>
/// The spike trap's animation wiring: the part's blades, which carry its killer, are out exactly while
/// the animator shows the strike, so the trap hurts only with its spikes up. It runs after the
/// animator on the same object, so it follows the state the animator took this frame.
/// </summary>
public sealed class SpikeTrapBlades : Behaviour
{
    /// <summary>Authored.</summary>
    public Animator? anim;

    /// <summary>Authored: the object with the trap's killer.</summary>
    public SceneObject? blades;

    protected override void OnLateUpdate()
    {
        if (anim is null || blades is null)
        {
            return;
        }
        var isUp = anim.GetInteger(SpikeTrapView.StateParameter) == (int)SpikeTrapState.ATTACK;
        if (blades.ActiveSelf != isUp)
        {
            blades.SetActive(isUp);
        }
    }
}
