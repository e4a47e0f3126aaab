namespace Engine;

/// <summary>Which layers touch which: symmetric, every pair touching by default.</summary>
public sealed class CollisionMatrix
{
    private readonly int[] masks = new int[32];
    private readonly DebugLog log;

    internal CollisionMatrix(DebugLog log)
    {
        this.log = log;
        Array.Fill(masks, -1);
    }

    /// <summary>Grows on every change, so the physics step knows to judge every pair afresh.</summary>
    internal int Version { get; private set; }

    public bool Collide(int layerA, int layerB) =>
        LayerMask.IsValidLayer(layerA) && LayerMask.IsValidLayer(layerB) && (masks[layerA] & (1 << layerB)) != 0;

    public void SetCollide(int layerA, int layerB, bool collide)
    {
        if (!LayerMask.IsValidLayer(layerA) || !LayerMask.IsValidLayer(layerB))
        {
            log.Warning($"Physics: layers {layerA} and {layerB} are not both in 0..31; the collision matrix is unchanged.");
            return;
        }
        Set(layerA, layerB, collide);
        Set(layerB, layerA, collide);
        Version++;
    }

    /// <summary>The layers that a collider on <paramref name="layer"/> touches.</summary>
    public LayerMask MaskOf(int layer) => LayerMask.IsValidLayer(layer) ? new LayerMask(masks[layer]) : LayerMask.Nothing;

    private void Set(int row, int column, bool collide)
    {
        if (collide)
        {
            masks[row] |= 1 << column;
        }
        else
        {
            masks[row] &= ~(1 << column);
        }
    }
}
