using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Circles a centre point, so the trail behind it has something to follow.</summary>
public sealed class Orbiter : Behaviour
{
    public Vector2 Centre { get; set; }

    public float Radius { get; set; } = 2f;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed { get; set; } = 180f;

    public float Angle { get; set; }

    protected override void OnUpdate()
    {
        Angle += Speed * Time.Delta;
        Transform.Position = (Centre + new Vector2(Radius, 0f).Rotate(Angle)).ToVector3();
    }
}
