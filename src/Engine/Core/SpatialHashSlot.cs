namespace Engine;

/// <summary>What a <see cref="SpatialHash{T}"/> keeps on each member: the cells it fills and a stamp that lists it once per query.</summary>
internal struct SpatialHashSlot
{
    public CellRange Range { get; set; }

    public bool InHash { get; set; }

    /// <summary>Too big to fill the map: checked by every query instead.</summary>
    public bool Oversized { get; set; }

    public int QueryStamp { get; set; }
}
