using Engine;

namespace Game.Authoring.Elements;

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

    /// <summary>Moving blocks: solid to the hero, the walls and each other; they pass over pickups and hazards.</summary>
    public const int Blocks = 14;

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
        Physics.IgnoreLayerCollision(Blocks, Pickups);
        Physics.IgnoreLayerCollision(Blocks, Hazards);
    }
}
