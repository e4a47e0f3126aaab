using Engine;
using Velmora.ServiceLocator;

namespace Game;

/// <summary>
/// Point queries against the wall layer itself, read tile by tile at the moment of the query: is
/// there a wall, which corner a bounce wall would open to, which way is free.
/// </summary>
public sealed class WallController : Behaviour, IRequarible<LevelController>
{
    /// <summary>Authored: the wall layer queried.</summary>
    public TileLayer? walls;

    private LevelController? controller;

    public int Width => walls?.CellBounds.Width ?? 0;

    public int Height => walls?.CellBounds.Height ?? 0;

    /// <summary>The level controller, once the first frame has fetched it.</summary>
    public LevelController? Controller => controller;

    public bool IsWall(Vector3 pos) => IsWallCell(CellOf(pos));

    /// <summary>The open corner of an L of walls around the cell; later rules win when several match.</summary>
    public BounceWallDirrection GetBounceDirrection(Vector3 pos)
    {
        var cell = CellOf(pos);
        var north = IsWallCell(cell + new CellPos(0, 1));
        var east = IsWallCell(cell + new CellPos(1, 0));
        var south = IsWallCell(cell + new CellPos(0, -1));
        var west = IsWallCell(cell + new CellPos(-1, 0));
        var result = BounceWallDirrection.NE;
        if (south && west)
        {
            result = BounceWallDirrection.NE;
        }
        if (north && west)
        {
            result = BounceWallDirrection.SE;
        }
        if (north && east)
        {
            result = BounceWallDirrection.SW;
        }
        if (south && east)
        {
            result = BounceWallDirrection.NW;
        }
        return result;
    }

    /// <summary>The first free neighbour, tried west, east, north, south; None when walled in.</summary>
    public Dirrection GetAwailableDirrection(Vector3 pos)
    {
        var cell = CellOf(pos);
        ReadOnlySpan<Dirrection> order = [Dirrection.Left, Dirrection.Right, Dirrection.Up, Dirrection.Down];
        foreach (var dirrection in order)
        {
            if (!IsWallCell(cell + dirrection.ToStep()))
            {
                return dirrection;
            }
        }
        return Dirrection.None;
    }

    protected override void OnStart() => this.SetupService(out controller);

    private CellPos CellOf(Vector3 pos)
    {
        var anchor = walls?.TileAnchor ?? new Vector2(0.5f, 0.5f);
        return GridMath.RoundToCell(new Vector2(pos.X - anchor.X, pos.Y - anchor.Y));
    }

    private bool IsWallCell(CellPos cell) => walls?.HasTile(cell) ?? false;
}
