namespace Engine;

/// <summary>
/// One unit box per tile of the tile layer on the same object, read straight from the layer's cells
/// (so it follows every later tile change). It counts as one collider for contacts, and is always
/// static: a body above it in the hierarchy does not carry it.
/// </summary>
public sealed class TileLayerCollider : Collider
{
    private bool missingLayerReported;

    /// <summary>The layer the boxes come from; null (and an error logged once) when the object has none.</summary>
    public TileLayer? TileLayer
    {
        get
        {
            var layer = GetComponent<TileLayer>();
            if (layer is null && !missingLayerReported)
            {
                missingLayerReported = true;
                EngineRuntime.Current.Log.Error($"Physics: the tile layer collider on '{Name}' has no tile layer on its object; it collides with nothing.");
            }
            return layer;
        }
    }

    /// <summary>The layer, and its version, as the last step read them: a tile change re-tests every trigger pair with the layer.</summary>
    internal TileLayer? SeenLayer { get; set; }

    internal int SeenLayerVersion { get; set; }

    /// <summary>World position of cell (0, 0)'s lower-left corner.</summary>
    internal Vector2 Origin => Transform.Position.XY();

    internal override Aabb ComputeBounds()
    {
        var bounds = TileLayer?.CellBounds ?? default;
        var origin = Origin;
        return new Aabb(origin + new Vector2(bounds.X, bounds.Y), origin + new Vector2(bounds.XMax, bounds.YMax));
    }

    /// <summary>True if a tile's box overlaps the box with positive area.</summary>
    internal bool Overlaps(Aabb box)
    {
        var range = CellsOverlapping(box, -Aabb.Skin);
        return range.HasValue && AnyTile(range.Value, box, touchingCounts: false);
    }

    /// <summary>True if a tile's box overlaps the box or shares a stretch of edge with it.</summary>
    internal bool Touches(Aabb box)
    {
        var range = CellsOverlapping(box, Aabb.Skin);
        return range.HasValue && AnyTile(range.Value, box, touchingCounts: true);
    }

    /// <summary>
    /// The cells whose boxes reach into the box grown by <paramref name="grow"/> on every side, clipped
    /// to the occupied area; null when nothing can be there.
    /// </summary>
    internal CellRange? CellsOverlapping(Aabb box, float grow)
    {
        var layer = TileLayer;
        if (layer is null || layer.TileCount == 0)
        {
            return null;
        }
        var bounds = layer.CellBounds;
        var origin = Origin;
        var range = CellRange.Covering(new Aabb(box.Min - origin - new Vector2(grow), box.Max - origin + new Vector2(grow)));
        var clipped = new CellRange(
            Math.Max(range.MinX, bounds.X),
            Math.Max(range.MinY, bounds.Y),
            Math.Min(range.MaxX, bounds.XMax - 1),
            Math.Min(range.MaxY, bounds.YMax - 1));
        return clipped.IsEmpty ? null : clipped;
    }

    internal Aabb CellBox(int x, int y)
    {
        var min = Origin + new Vector2(x, y);
        return new Aabb(min, min + Vector2.One);
    }

    private bool AnyTile(CellRange range, Aabb box, bool touchingCounts)
    {
        var layer = TileLayer!;
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                if (!layer.HasTile(new CellPos(x, y)))
                {
                    continue;
                }
                var cell = CellBox(x, y);
                if (touchingCounts ? cell.Touches(box) : cell.Overlaps(box))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
