using Engine;

namespace Game;

/// <summary>The bounce wall's look: turned to face its corner, and a short shake with a sound on every hit.</summary>
public sealed class BounceWallView : ElementView
{
    private const float HitDuration = 0.3f;
    private static readonly Vector3 HitShake = new(0.15f, 0.15f, 0f);

    /// <summary>Turns the whole wall object: the picture's rest orientation faces north-east.</summary>
    public void Init(BounceWallDirection direction)
    {
        float? angle = direction switch
        {
            BounceWallDirection.NE => 0f,
            BounceWallDirection.SE => 270f,
            BounceWallDirection.SW => 180f,
            BounceWallDirection.NW => 90f,
            _ => null,
        };
        if (angle is { } degrees && Transform.Parent is { } wall)
        {
            wall.LocalRotation = degrees;
        }
    }

    public void OnHit()
    {
        Tweens.Kill(Transform, complete: true);
        Transform.ShakeScale(HitDuration, HitShake, 10, 90f, fadeOut: true);
        Transform.ShakePosition(HitDuration, HitShake, 10, 90f, snapping: false, fadeOut: true);
        Transform.ShakeRotation(HitDuration, new Vector3(0f, 0f, 15f), 10, 90f, fadeOut: true);
        PlayWhenVisible(static settings => settings.GetBounceWallSound());
    }
}
