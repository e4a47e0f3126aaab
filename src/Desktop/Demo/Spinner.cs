using Engine;

namespace Desktop;

/// <summary>Turns its object slowly, so the rotated sprite keeps showing that rotation draws right.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnUpdate() => Transform.LocalRotation += DegreesPerSecond * Time.Delta;
}
