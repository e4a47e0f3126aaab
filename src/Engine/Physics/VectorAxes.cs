namespace Engine;

/// <summary>Axis-indexed access to 2D vectors, so that the x and y sweeps share one code path.</summary>
internal static class VectorAxes
{
    public static float Component(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 WithComponent(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    public static Vector2 AxisVector(int axis, float length) => axis == 0 ? new Vector2(length, 0f) : new Vector2(0f, length);
}
