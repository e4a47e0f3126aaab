using Engine;

namespace Game;

/// <summary>
/// An enemy whose trigger collider is its arming switch and which re-arms itself from one of the game
/// manager's values. The manager is looked up on the first frame and the value is followed until the
/// enemy is destroyed, so a level torn down mid-play leaves no handler behind on the manager.
/// </summary>
public abstract class TriggerEnemy<TWatched> : Enemy, IRequires<IGameManager>
{
    protected IGameManager gManager = null!;
    protected Collider? collider;

    public override void SetActive(bool isActive)
    {
        if (collider is not null)
        {
            collider.Enabled = isActive;
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        collider = GetComponent<Collider>();
        Watched(gManager).Bind(this, OnWatchedChange);
    }

    /// <summary>The manager's value this enemy follows.</summary>
    protected abstract EventProperty<TWatched> Watched(IGameManager manager);

    protected abstract void OnWatchedChange(TWatched value);
}
