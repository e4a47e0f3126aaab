using Engine;

namespace Game;

/// <summary>
/// The sparkle of a star landing in its slot: small images thrown out from the centre that fade as
/// they fly. The UI has no particle system of its own, so this plays the effect with tweens.
/// </summary>
public class UIStarBurst : Behaviour
{
    public const float Seconds = 0.6f;

    /// <summary>Authored: the sparks, children of this object, each resting at the centre.</summary>
    public Image[] sparks = [];

    /// <summary>Authored: how far the sparks fly, in canvas units.</summary>
    public float radius = 170f;

    public void Play()
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (spark.RectTransform is not { } rect)
            {
                continue;
            }
            Tweens.Kill(spark, false);
            Tweens.Kill(rect, false);
            var angle = MathF.Tau * i / sparks.Length;
            rect.AnchoredPosition = Vector2.Zero;
            spark.Alpha = 1f;
            rect.AnchorPosTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, Seconds).SetEase(Ease.OutCubic);
            spark.FadeTo(0f, Seconds).SetEase(Ease.InQuad);
        }
    }
}
