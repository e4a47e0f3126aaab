namespace Engine;

/// <summary>The runtime's physics world, made on first use so that scenes without physics pay nothing.</summary>
public sealed partial class EngineRuntime
{
    private PhysicsWorld? physics;

    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The physics world if anything has used it yet; hierarchy changes need not make one.</summary>
    internal PhysicsWorld? PhysicsIfCreated => physics;

    private void StepPhysics() => physics?.Step(Time.FixedDelta);
}
