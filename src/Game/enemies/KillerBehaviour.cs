using Engine;
using Velmora.ServiceLocator;

namespace Game;

/// <summary>
/// A trigger that hurts the hero on contact. It is armed exactly while the game is Playing, from the
/// first state change after its first frame: until then the authored collider state holds.
/// </summary>
public class KillerBehaviour : Enemy, IRequarible<IGameManager>
{
    /// <summary>Authored: the layers whose bodies count as the hero.</summary>
    public LayerMask playerMask;

    protected IGameManager? gManager;
    protected Collider? collider;

    /// <summary>Raised after each hit, whether the hit killed the hero or only broke the shield.</summary>
    public event Action? OnPlayerHit;

    public override void SetActive(bool isActive)
    {
        if (collider is not null)
        {
            collider.Enabled = isActive;
        }
    }

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        collider = GetComponent<Collider>();
        if (gManager is not null)
        {
            gManager.State.OnValueChange += OnStateChange;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gManager is null || gManager.State.Value != GameState.Playing || !playerMask.Contains(other.SceneObject.Layer))
        {
            return;
        }
        gManager.DoDamage(this);
        OnPlayerHit?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= OnStateChange;
        }
    }

    private void OnStateChange(GameState state) => SetActive(state == GameState.Playing);
}
