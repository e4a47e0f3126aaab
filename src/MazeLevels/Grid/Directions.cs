using System.Numerics;

namespace MazeLevels;

/// <summary>Unit steps of the four grid directions.</summary>
public static class Directions
{
    /// <summary>The unit vector of a move; zero for <see cref="Direction.None"/> or any other value.</summary>
    public static Vector2 ToVector(this Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, 1f),
        Direction.Right => new Vector2(1f, 0f),
        Direction.Down => new Vector2(0f, -1f),
        Direction.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The integer step of a move; (0, 0) for <see cref="Direction.None"/> or any other value.</summary>
    public static Engine.CellPos ToStep(this Direction direction) => direction switch
    {
        Direction.Up => new Engine.CellPos(0, 1),
        Direction.Right => new Engine.CellPos(1, 0),
        Direction.Down => new Engine.CellPos(0, -1),
        Direction.Left => new Engine.CellPos(-1, 0),
        _ => default,
    };

    /// <summary>
    /// The turn about z, in degrees, of a picture drawn facing up so that it faces the move; null for
    /// <see cref="Direction.None"/> or any other value, which leaves the picture as it is.
    /// </summary>
    public static float? ToAngle(this Direction direction) => direction switch
    {
        Direction.Up => 0f,
        Direction.Right => -90f,
        Direction.Down => 180f,
        Direction.Left => 90f,
        _ => null,
    };
}
