namespace Game.Tests.Gameplay.Elements;

public static class Vectors
{
    /// <summary>Equal to a thousandth of a unit: physics stops bodies a few float steps short of a face.</summary>
    public static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
}
