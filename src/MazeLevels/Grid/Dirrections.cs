using System.Numerics;

namespace MazeLevels;

/// <summary>Unit steps of the four grid directions.</summary>
public static class Dirrections
{
    /// <summary>The unit vector of a move; zero for <see cref="Dirrection.None"/> or any other value.</summary>
    public static Vector2 ToVector(this Dirrection dirrection) => dirrection switch
    {
        Dirrection.Up => new Vector2(0f, 1f),
        Dirrection.Right => new Vector2(1f, 0f),
        Dirrection.Down => new Vector2(0f, -1f),
        Dirrection.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The integer step of a move; (0, 0) for <see cref="Dirrection.None"/> or any other value.</summary>
    public static Engine.CellPos ToStep(this Dirrection dirrection) => dirrection switch
    {
        Dirrection.Up => new Engine.CellPos(0, 1),
        Dirrection.Right => new Engine.CellPos(1, 0),
        Dirrection.Down => new Engine.CellPos(0, -1),
        Dirrection.Left => new Engine.CellPos(-1, 0),
        _ => default,
    };

    /// <summary>
    /// The turn about z, in degrees, of a picture drawn facing up so that it faces the move; null for
    /// <see cref="Dirrection.None"/> or any other value, which leaves the picture as it is.
    /// </summary>
    public static float? ToAngle(this Dirrection dirrection) => dirrection switch
    {
        Dirrection.Up => 0f,
        Dirrection.Right => -90f,
        Dirrection.Down => 180f,
        Dirrection.Left => 90f,
        _ => null,
    };
}
