using Engine;

namespace Game;

/// <summary>The crossbow's look: turned to its direction of fire, kicked back by each shot, heard when on screen.</summary>
public sealed class GunTrapView : ElementView
{
    private const float RecoilStrength = 0.3f;
    private const float RecoilDuration = 0.3f;

    /// <summary>Authored: the muzzle, where bolts appear.</summary>
    public Transform? shootPos;

    /// <summary>Authored, optional: the flash at the muzzle.</summary>
    public ParticleBurst? muzzleFlash;

    /// <summary>Turns the picture, drawn facing up, toward the direction of fire.</summary>
    public Direction Direction
    {
        set
        {
            if (value.ToAngle() is { } angle)
            {
                Transform.LocalRotation = angle;
            }
        }
    }

    public void Shoot(Bullet bullet, Direction direction)
    {
        // A recoil still under way is finished first, so punches never add up to a drift.
        Tweens.Kill(Transform, complete: true);
        var back = -direction.ToVector() * RecoilStrength;
        Transform.PunchPosition(new Vector3(back.X, back.Y, 0f), RecoilDuration, vibrato: 10, elasticity: 1f, snapping: false);
        bullet.Transform.Position = shootPos is not null ? shootPos.Position : Transform.Position;
        bullet.Shoot(direction);
        muzzleFlash?.Play();
        PlayWhenVisible(static settings => settings.GetCrossbowSound());
    }
}
