using Engine;

namespace Game;

/// <summary>The ghost wall's closing: it turns solid-looking and grey while the hero is on it, with a puff and a sound.</summary>
public sealed class GhostWallView : ElementView
{
    private const float LockDuration = 0.5f;
    private static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Authored.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the picture of the wall it is about to become; the open picture stays when there is none.</summary>
    public Sprite? lockedSprite;

    /// <summary>Authored.</summary>
    public ParticleBurst? fx;

    public void Lock()
    {
        if (rend is not null)
        {
            if (lockedSprite is not null)
            {
                rend.Sprite = lockedSprite;
            }
            rend.ColorTo(LockedColor, LockDuration).SetEase(Ease.OutBack);
        }
        fx?.Play();
        PlayWhenVisible(static settings => settings.ghostWallSound);
    }
}
