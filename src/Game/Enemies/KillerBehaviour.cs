using Engine;

namespace Game;

/// <summary>
/// A trigger that hurts the hero on contact. It is armed exactly while the game is Playing, from the
/// first state change after its first frame: until then the authored collider state holds.
/// </summary>
public class KillerBehaviour : TriggerEnemy<GameState>
{
    /// <summary>Authored: the layers whose bodies count as the hero.</summary>
    public LayerMask playerMask;

    /// <summary>Raised after each hit, whether the hit killed the hero or only broke the shield.</summary>
    public event Action? OnPlayerHit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (gManager is null || gManager.State.Value != GameState.Playing || !playerMask.Contains(other.SceneObject.Layer))
        {
            return;
        }
        gManager.DoDamage(this);
        OnPlayerHit?.Invoke();
    }

    protected override EventProperty<GameState> Watched(IGameManager manager) => manager.State;

    protected override void OnWatchedChange(GameState state) => SetActive(state == GameState.Playing);
}
