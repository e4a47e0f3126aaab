using Engine;

namespace Game;

/// <summary>
/// Base of the level's views: it records whether any renderer of the object is on screen, so that
/// views play their sounds only when the player can see the source.
/// </summary>
public abstract class ViewBehaviour : Behaviour
{
    /// <summary>True while a camera sees one of the object's renderers; false until the engine first says so.</summary>
    public bool isVisible { get; protected set; }

    /// <summary>
    /// A view's tweens die with it: an endless one left behind would run over a destroyed level and keep it
    /// in memory. Views that override this call the base.
    /// </summary>
    protected override void OnDestroyed() => Tweens.KillBranch(SceneObject);

    protected virtual void OnVisible()
    {
    }

    protected virtual void OnInvisible()
    {
    }

    protected override void OnBecameVisible()
    {
        isVisible = true;
        OnVisible();
    }

    protected override void OnBecameInvisible()
    {
        isVisible = false;
        OnInvisible();
    }
}
