
namespace Game.Tests.Audio;

/// <summary>Sound settings whose every delay is a quarter second, exact in floating point, so boundaries can be hit exactly.</summary>
public sealed class ThrottleTestSettings : SoundSettings
{
    public const float Delay = 0.25f;

    public ThrottleTestSettings()
    {
        moveThrottle = crossbowThrottle = bounceWallThrottle = portalThrottle = breakableWallThrottle = new(Delay);
        SpikesSoundDelay = AxeSoundDelay = Delay;
        (moveSound1, moveSound2, moveSound3) = ("move1", "move2", "move3");
        (crossbowSound1, crossbowSound2) = ("crossbow1", "crossbow2");
        (bounceWallSound1, bounceWallSound2) = ("bounce1", "bounce2");
        (spikesReadySound, spikesAttackSound) = ("spikes_ready", "spikes_attack");
        (axeActivateSound, axeDeactivateSound) = ("axe_on", "axe_off");
        (portalSound, breakableWallSound) = ("portal", "wall_break");
        (starSound1, starSound2, starSound3) = ("star1", "star2", "star3");
    }
}
