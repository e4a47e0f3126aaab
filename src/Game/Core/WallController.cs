using Engine;

namespace Game;

/// <summary>
/// Point queries against the wall layer itself, read tile by tile at the moment of the query: is
/// there a wall, which corner a bounce wall would open to, which way is free.
/// </summary>
public sealed class WallController : Behaviour, IRequires<LevelController>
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
    public BounceWallDirection GetBounceDirection(Vector3 pos)
    {
        var cell = CellOf(pos);
        var north = IsWallCell(cell + new CellPos(0, 1));
        var east = IsWallCell(cell + new CellPos(1, 0));
        var south = IsWallCell(cell + new CellPos(0, -1));
        var west = IsWallCell(cell + new CellPos(-1, 0));
        var result = BounceWallDirection.NE;
        if (south && west)
        {
            result = BounceWallDirection.NE;
        }
        if (north && west)
        {
            result = BounceWallDirection.SE;
        }
        if (north && east)
        {
            result = BounceWallDirection.SW;
        }
        if (south && east)
        {
            result = BounceWallDirection.NW;
        }
        return result;
    }

    /// <summary>The first free neighbour, tried west, east, north, south; None when walled in.</summary>
    public Direction GetAvailableDirection(Vector3 pos)
    {
        var cell = CellOf(pos);
        ReadOnlySpan<Direction> order = [Direction.Left, Direction.Right, Direction.Up, Direction.Down];
        foreach (var direction in order)
        {
            if (!IsWallCell(cell + direction.ToStep()))
            {
                return direction;
            }
        }
        return Direction.None;
    }

    protected override void OnStart() => this.SetupService(out controller);

    private CellPos CellOf(Vector3 pos)
    {
        var anchor = walls?.TileAnchor ?? new Vector2(0.5f, 0.5f);
        return GridMath.RoundToCell(new Vector2(pos.X - anchor.X, pos.Y - anchor.Y));
    }

    private bool IsWallCell(CellPos cell) => walls?.HasTile(cell) ?? false;
}
