using Engine;

namespace Game;

/// <summary>
/// Anything in a level that hurts the hero. It never harms directly: it hands itself to the game
/// manager, which decides from <see cref="Type"/> what the hit does to the hero and to the enemy.
/// </summary>
public abstract class Enemy : Behaviour, IEnemy
{
    /// <summary>Authored on the enemy's template.</summary>
    public DamageType type;

    public DamageType Type => type;

    /// <summary>Arms or disarms the enemy; each kind decides what that means.</summary>
    public abstract void SetActive(bool isActive);

    /// <summary>Hides the enemy's whole object.</summary>
    public virtual void Kill() => SceneObject.SetActive(false);
}
