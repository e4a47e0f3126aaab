using Engine;

namespace Game;

/// <summary>
/// The crossbow's look: turned to its direction of fire, glowing red and swelling as it draws before a
/// shot, kicked back by each shot, heard when on screen.
/// </summary>
public sealed class GunTrapView : ElementView
{
    private const float RecoilStrength = 0.3f;
    private const float RecoilDuration = 0.3f;

    /// <summary>How long before a shot the bow is seen drawing.</summary>
    public const float WindUpSeconds = 0.6f;

    /// <summary>The tint at full draw: a warning red the navy floor and teal walls never show.</summary>
    public static readonly Color DrawnTint = new(1f, 0.35f, 0.3f, 1f);

    private static readonly Vector3 DrawnScale = new(1.2f, 1.2f, 1f);

    private SpriteRenderer? picture;

    /// <summary>From the start of a draw until its shot.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>Draws the bow over <paramref name="seconds"/>: the warning that a bolt is coming.</summary>
    public void WindUp(float seconds)
    {
        if (Picture is not { } sprite)
        {
            return;
        }
        IsDrawing = true;
        Tweens.Kill(sprite);
        sprite.ColorTo(DrawnTint, seconds);
        sprite.Transform.ScaleTo(DrawnScale, seconds).SetEase(Ease.OutQuad);
    }

    /// <summary>Back to rest, drawn or not: after a shot, or when the crossbow stops.</summary>
    public void EaseOff()
    {
        IsDrawing = false;
        Tweens.Kill(Transform, complete: true);
        if (Picture is not { } sprite)
        {
            return;
        }
        Tweens.Kill(sprite);
        sprite.Color = Color.White;
        sprite.Transform.LocalScale = Vector3.One;
    }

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
        // A recoil still under way is finished first, so punches never add up to a drift; the draw ends with the shot.
        EaseOff();
        var back = -direction.ToVector() * RecoilStrength;
        Transform.PunchPosition(new Vector3(back.X, back.Y, 0f), RecoilDuration, vibrato: 10, elasticity: 1f, snapping: false);
        bullet.Transform.Position = shootPos is not null ? shootPos.Position : Transform.Position;
        bullet.Shoot(direction);
        muzzleFlash?.Play();
        PlayWhenVisible(static settings => settings.GetCrossbowSound());
    }

    private SpriteRenderer? Picture => picture ??= GetComponent<SpriteRenderer>();
}
