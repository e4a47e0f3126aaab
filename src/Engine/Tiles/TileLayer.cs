namespace Engine;

/// <summary>
/// A layer of a grid at the world origin with one unit per cell: a tile per cell, the bounds of the
/// occupied cells, a tile anchor and a whole-layer tint.
/// </summary>
public class TileLayer : Behaviour, IColorTweenTarget
{
    private readonly Dictionary<CellPos, Tile> tiles = new();
    private CellBounds bounds;
    private bool boundsDirty;

    /// <summary>Where a tile sits within its cell, as a fraction of the cell (the centre by default).</summary>
    public Vector2 TileAnchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Tint multiplied into every tile's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public int TileCount => tiles.Count;

    /// <summary>Grows on every tile change, so colliders and renderers can follow cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with the cell after every change of one cell.</summary>
    public event Action<CellPos>? TileChanged;

    public CellBounds CellBounds
    {
        get
        {
            if (boundsDirty)
            {
                bounds = ComputeBounds();
                boundsDirty = false;
            }
            return bounds;
        }
    }

    public IEnumerable<KeyValuePair<CellPos, Tile>> Tiles => tiles;

    public Tile? GetTile(CellPos cell) => tiles.GetValueOrDefault(cell);

    /// <summary>Makes room for this many tiles at once, so filling a big layer does not regrow its storage again and again.</summary>
    public void EnsureCapacity(int tileCount) => tiles.EnsureCapacity(tileCount);

    public bool HasTile(CellPos cell) => tiles.ContainsKey(cell);

    /// <summary>Puts a tile in a cell; null clears the cell.</summary>
    public void SetTile(CellPos cell, Tile? tile)
    {
        if (tile is null)
        {
            if (!tiles.Remove(cell))
            {
                return;
            }
        }
        else
        {
            if (tiles.TryGetValue(cell, out var existing) && existing == tile)
            {
                return;
            }
            tiles[cell] = tile;
        }
        boundsDirty = true;
        Version++;
        TileChanged?.Invoke(cell);
    }

    public void ClearAllTiles()
    {
        var cells = new List<CellPos>(tiles.Keys);
        foreach (var cell in cells)
        {
            SetTile(cell, null);
        }
    }

    protected internal override void OnCreate() => Runtime.Rendering.Add(this);

    protected internal override void OnDestroyed() => Runtime.Rendering.Remove(this);

    /// <summary>The world position of a cell's anchor point (its centre with the default anchor).</summary>
    public Vector3 GetCellCenterWorld(CellPos cell)
    {
        var offset = Transform.Position;
        return new Vector3(offset.X + cell.X + TileAnchor.X, offset.Y + cell.Y + TileAnchor.Y, offset.Z);
    }

    /// <summary>The cell that contains a world point (cells are half-open unit squares).</summary>
    public CellPos WorldToCell(Vector3 world)
    {
        var offset = Transform.Position;
        return new CellPos((int)MathF.Floor(world.X - offset.X), (int)MathF.Floor(world.Y - offset.Y));
    }

    /// <summary>
    /// The cell whose anchor point is nearest to a world point, halves going to the even cell: how the
    /// game turns a body's position into its cell.
    /// </summary>
    public CellPos WorldToNearestCell(Vector3 world)
    {
        var offset = Transform.Position;
        return GridMath.RoundToCell(new Vector2(world.X - offset.X - TileAnchor.X, world.Y - offset.Y - TileAnchor.Y));
    }

    private CellBounds ComputeBounds()
    {
        if (tiles.Count == 0)
        {
            return default;
        }
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var cell in tiles.Keys)
        {
            minX = Math.Min(minX, cell.X);
            minY = Math.Min(minY, cell.Y);
            maxX = Math.Max(maxX, cell.X);
            maxY = Math.Max(maxY, cell.Y);
        }
        return new CellBounds(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
