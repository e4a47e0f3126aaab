namespace Engine;

/// <summary>
/// Something a <see cref="SpatialHash{T}"/> indexes. The hash keeps its bookkeeping on the member itself,
/// so nothing is hashed by member.
/// </summary>
internal interface ISpatialEntry
{
    /// <summary>Query results come in this order (creation order).</summary>
    long SpatialOrder { get; }

    ref SpatialHashSlot HashSlot { get; }
}
