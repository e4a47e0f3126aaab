namespace Engine;

/// <summary>A pair that is touching (collision) or overlapping (trigger) as of the last step.</summary>
internal sealed class Contact
{
    /// <summary>The collider with the lower creation number.</summary>
    public Collider Low { get; set; } = null!;

    public Collider High { get; set; } = null!;

    public bool IsTrigger { get; set; }

    /// <summary>For collisions: the normal as the low collider saw it at the start.</summary>
    public Vector2 NormalOnLow { get; set; }

    public int SeenStep { get; set; }

    public ContactKey Key => new(Low.Serial, High.Serial, IsTrigger);
}
