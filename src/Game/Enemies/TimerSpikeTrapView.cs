using Engine;

namespace Game;

/// <summary>The timed blades' look: up or down through the animator, with the axe sound each way when on screen.</summary>
public sealed class TimerSpikeTrapView : ElementView
{
    public const string IsActiveParameter = "IsActive";
    public const string IdleTrigger = "IDLE";

    /// <summary>Authored.</summary>
    public Animator? anim;

    /// <summary>Raising and lowering sound alike.</summary>
    public void SetActive(bool isActive)
    {
        anim?.SetInteger(IsActiveParameter, isActive ? 1 : 0);
        PlayWhenVisible(static settings => settings.GetAxeActivateSound());
    }

    /// <summary>The cycle has stopped: the blades rest down.</summary>
    public void Deactivate()
    {
        anim?.SetTrigger(IdleTrigger);
        PlayWhenVisible(static settings => settings.GetAxeDeactivateSound());
    }
}
