namespace Engine.Tests.Physics;

/// <summary>Slides at a fixed speed and turns back whenever it bumps into something: traffic for the long-run tests.</summary>
internal sealed class Bouncer : Behaviour
{
    public Vector2 Heading { get; set; }

    public float Speed { get; set; }

    protected internal override void OnFixedStep() => GetComponent<PhysicsBody>()!.Velocity = Heading * Speed;

    protected internal override void OnCollisionBegin(Collision collision)
    {
        // Turn a quarter when hit from the side, back when hit head-on: the traffic keeps mixing.
        Heading = Vector2.Dot(Heading, collision.Normal) < 0f ? -Heading : new Vector2(-Heading.Y, Heading.X);
    }
}
