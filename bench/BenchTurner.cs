using Engine;

namespace Bench;

/// <summary>Keeps a benchmark body sliding: back the way it came after every bump.</summary>
internal sealed class BenchTurner : Behaviour
{
    public Vector2 Heading { get; set; }

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Heading = -Heading;
        GetComponent<PhysicsBody>()!.Velocity = Heading * 12f;
    }
}
