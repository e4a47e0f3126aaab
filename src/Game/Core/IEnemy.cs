namespace Game;

/// <summary>Something that hurts the hero, as the game manager sees it.</summary>
public interface IEnemy
{
    DamageType Type { get; }

    /// <summary>Hides the enemy's whole object.</summary>
    void Kill();
}
