using Engine;

namespace Game;

/// <summary>
/// The physics and camera layers of a level, and which of them meet. Pickups, hazards and special
/// walls react to whatever enters them, so only the hero may reach them: otherwise a spikes trigger
/// that reaches into the next cell would collect the point lying there.
/// </summary>
public static class GameLayers
{
    public const int Hero = 8;

    /// <summary>The walls tile layer and the solid special walls.</summary>
    public const int Walls = 9;

    /// <summary>Bounce, breakable and ghost walls.</summary>
    public const int SpecialWalls = 10;

    /// <summary>Points, coins, stars and the exit.</summary>
    public const int Pickups = 11;

    /// <summary>Spikes and every other killer.</summary>
    public const int Hazards = 12;

    /// <summary>The chaser's body: it meets the hero, and the special walls that end its pursuit.</summary>
    public const int Enemies = 13;

    /// <summary>The solid feet of a pacing enemy: walls and special walls stop them; the hero and pickups never meet them.</summary>
    public const int EnemyFeet = 14;

    /// <summary>Crossbow bolts, as killers: they meet only the hero.</summary>
    public const int Bolts = 20;

    /// <summary>The bolts' wall sensors: they meet only the walls, so a bolt flies over everything else.</summary>
    public const int BoltSensors = 21;

    /// <summary>Moving blocks: solid to the hero, the walls and each other; they pass over pickups and hazards.</summary>
    public const int Blocks = 15;

    /// <summary>The ghost of the best run: it has no collider, and no layer meets this one.</summary>
    public const int Ghost = 16;

    public static LayerMask HeroMask => LayerMask.Of(Hero);

    /// <summary>Sets the collision matrix: every level layer meets the hero and nothing else of the level.</summary>
    public static void ConfigureCollisions()
    {
        ReadOnlySpan<int> levelLayers = [Walls, SpecialWalls, Pickups, Hazards];
        foreach (var layer in levelLayers)
        {
            foreach (var other in levelLayers)
            {
                Physics.IgnoreLayerCollision(layer, other);
            }
            Physics.IgnoreLayerCollision(layer, Hero, ignore: false);
        }
        ConfigureEnemyCollisions();
        ConfigureBoltCollisions();
        Physics.IgnoreLayerCollision(Blocks, Pickups);
        Physics.IgnoreLayerCollision(Blocks, Hazards);
        // A block is a moving wall to what paces and what flies: spiders turn at it, bolts burst on it.
        Physics.IgnoreLayerCollision(Blocks, EnemyFeet, ignore: false);
        Physics.IgnoreLayerCollision(Blocks, BoltSensors, ignore: false);
    }

    private static void ConfigureEnemyCollisions()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Enemies, layer);
            Physics.IgnoreLayerCollision(EnemyFeet, layer);
        }
        Physics.IgnoreLayerCollision(Enemies, Hero, ignore: false);
        Physics.IgnoreLayerCollision(Enemies, SpecialWalls, ignore: false);
        Physics.IgnoreLayerCollision(EnemyFeet, Walls, ignore: false);
        Physics.IgnoreLayerCollision(EnemyFeet, SpecialWalls, ignore: false);
    }

    private static void ConfigureBoltCollisions()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Bolts, layer, ignore: layer != Hero);
            Physics.IgnoreLayerCollision(BoltSensors, layer, ignore: layer != Walls);
        }
    }
}
