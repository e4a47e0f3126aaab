using Engine;

namespace Game;

/// <summary>The breakable wall's crumbling: debris flies, the bricks fade out, the break is heard.</summary>
public sealed class BreakableWallView : ElementView
{
    private const float FadeDuration = 0.3f;

    /// <summary>Authored.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the debris burst.</summary>
    public ParticleBurst? fx;

    /// <summary>
    /// Plays the crumbling. The name is the wall's contract; it hides the engine's component removal on
    /// purpose, as the view outlives its wall's break (the debris still has to fly).
    /// </summary>
    public new void Destroy()
    {
        fx?.Play();
        if (rend is not null)
        {
            Tweens.Kill(rend);
            rend.ColorTo(Color.Clear, FadeDuration);
        }
        PlayWhenVisible(static settings => settings.GetBreakableWallSound());
    }
}
