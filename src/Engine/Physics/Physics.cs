namespace Engine;

/// <summary>Ambient access to the current runtime's physics: the layer collision matrix and the queries.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineRuntime.Current.Physics;

    /// <summary>Stops (or restores) contacts between two layers, both ways.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.Matrix.SetCollide(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.Matrix.Collide(layerA, layerB);

    /// <summary>The layers a collider on <paramref name="layer"/> touches.</summary>
    public static LayerMask GetLayerCollisionMask(int layer) => World.Matrix.MaskOf(layer);

    public static Collider? OverlapBox(Vector2 center, Vector2 size, LayerMask mask, bool includeTriggers = false) =>
        World.OverlapBox(center, size, mask, includeTriggers);

    public static int OverlapBoxAll(Vector2 center, Vector2 size, LayerMask mask, List<Collider> results, bool includeTriggers = false) =>
        World.OverlapBoxAll(center, size, mask, results, includeTriggers);

    public static bool BoxCast(Vector2 center, Vector2 size, Vector2 direction, float distance, LayerMask mask, out CastHit hit, bool includeTriggers = false) =>
        World.BoxCast(center, size, direction, distance, mask, out hit, includeTriggers);
}
