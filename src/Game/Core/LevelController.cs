using Engine;

namespace Game;

/// <summary>
/// The level's grid of open and blocked cells, built from the road layer. It predicts where a slide
/// stops (the physics does the actual stopping) and turns some of the level's points into coins.
/// The grid has a ring of walls around the road's bounds, so every scan ends inside it.
/// </summary>
public sealed class LevelController : Behaviour, IRequires<GameData>
{
    /// <summary>Authored: the floor; a cell with a tile is open.</summary>
    public TileLayer? road;

    /// <summary>
    /// Authored: the cells some slide reaches; only points on them become coins, so no coin shows where
    /// no player can take it. Null when slides alone cannot tell (a level with moving blocks): any point may.
    /// </summary>
    public IReadOnlySet<CellPos>? coinCells;

    /// <summary>Authored: the wall tiles, written only by <see cref="BuildWalls"/>.</summary>
    public TileLayer? walls;

    /// <summary>Authored: the tile <see cref="BuildWalls"/> places.</summary>
    public Tile? wallsTile;

    /// <summary>Authored: trap tiles that may sit on the wall layer and that <see cref="BuildWalls"/> keeps.</summary>
    public Tile? spikesTile;

    public Tile? spikeTrapTile;

    public Tile? axeTrapTile;

    private readonly List<CollectablePoint> points = new();
    private GameData gameData = null!;
    private CellType[,]? level;
    private CellType[,]? levelBase;
    private CellBounds bounds;

    /// <summary>Every collectable point of the level, in registration order.</summary>
    public IReadOnlyList<CollectablePoint> Points => points;

    /// <summary>The road's bounds with the ring of walls around them, in world units.</summary>
    public WorldRect Area
    {
        get
        {
            var roadBounds = road?.CellBounds ?? default;
            return new WorldRect(roadBounds.X - 1, roadBounds.Y - 1, roadBounds.XMax + 1, roadBounds.YMax + 1);
        }
    }

    public void RegisterPoint(CollectablePoint point) => points.Add(point);

    /// <summary>Rebuilds both grids from the road layer, dropping walls added by <see cref="AddWall"/>.</summary>
    public void BuildLevel()
    {
        bounds = road?.CellBounds ?? default;
        var width = bounds.Width + 2;
        var height = bounds.Height + 2;
        level = new CellType[width, height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                var isRing = i == 0 || j == 0 || i == width - 1 || j == height - 1;
                var isRoad = !isRing && road!.HasTile(new CellPos(bounds.X + i - 1, bounds.Y + j - 1));
                level[i, j] = isRoad ? CellType.Empty : CellType.Wall;
            }
        }
        levelBase = (CellType[,])level.Clone();
    }

    /// <summary>Blocks a road cell in the working grid only; the base grid keeps it open.</summary>
    public void AddWall(Vector3 pos)
    {
        if (level is null)
        {
            BuildLevel();
        }
        var index = new CellPos(GridMath.RoundToInt(pos.X) - bounds.X + 1, GridMath.RoundToInt(pos.Y) - bounds.Y + 1);
        if (IsInside(level!, index))
        {
            level![index.X, index.Y] = CellType.Wall;
        }
    }

    /// <summary>
    /// The centre of the cell where a slide from <paramref name="from"/> stops: the last open cell
    /// before the first blocked one. A blocked start gives the cell one step behind it.
    /// </summary>
    public Vector2 GetPos(Vector2 from, Direction direction, bool isBase)
    {
        if (level is null)
        {
            BuildLevel();
        }
        var grid = isBase ? levelBase! : level!;
        var anchor = road?.TileAnchor ?? new Vector2(0.5f, 0.5f);
        var cell = GridMath.RoundToCell(from - anchor);
        var index = cell + new CellPos(1 - bounds.X, 1 - bounds.Y);
        var step = direction.ToStep();
        if (!IsInside(grid, index))
        {
            Log.Warning($"LevelController: a slide from {from} starts outside the level; it goes nowhere.");
            return from;
        }
        if (step == default)
        {
            return new Vector2(cell.X, cell.Y) + anchor;
        }
        while (grid[index.X, index.Y] == CellType.Empty)
        {
            cell += step;
            index += step;
        }
        var last = cell - step;
        return new Vector2(last.X, last.Y) + anchor;
    }

    /// <summary>
    /// Turns <see cref="GameData.coinsPerLevel"/> distinct random points into coins. A level with fewer
    /// points than that gets every point as a coin and a warning, rather than drawing for ever.
    /// </summary>
    public void SpawnCoins()
    {
        var wanted = gameData.coinsPerLevel;
        var candidates = new List<CollectablePoint>(points.Count);
        foreach (var point in points)
        {
            if (point.Type != PointType.COIN && (coinCells is null || coinCells.Contains(CellOf(point.Transform.Position.XY()))))
            {
                candidates.Add(point);
            }
        }
        if (candidates.Count < wanted)
        {
            Log.Warning($"LevelController: level '{SceneObject.Scene.Name}' has {candidates.Count} points that can become coins but {wanted} coins are wanted; every one becomes a coin.");
        }
        for (var converted = 0; converted < wanted && candidates.Count > 0; converted++)
        {
            // Drawing among the points not yet converted is the same uniform choice as redrawing on a coin, without the retries.
            var pick = Rand.Range(0, candidates.Count);
            candidates[pick].Init(PointType.COIN);
            candidates.RemoveAt(pick);
        }
    }

    private CellPos CellOf(Vector2 position) => GridMath.RoundToCell(position - (road?.TileAnchor ?? new Vector2(0.5f, 0.5f)));

    /// <summary>
    /// Authoring: makes the wall layer the exact complement of the road within the road's bounds
    /// widened by <paramref name="borderX"/> + 1 columns and <paramref name="borderY"/> + 1 rows on each
    /// side, keeping trap tiles where they are.
    /// </summary>
    public void BuildWalls(int borderX, int borderY)
    {
        if (road is null || walls is null)
        {
            Log.Warning($"LevelController on '{Name}': BuildWalls needs both the road and the walls layer.");
            return;
        }
        var roadBounds = road.CellBounds;
        for (var x = roadBounds.X - borderX - 1; x <= roadBounds.XMax + borderX; x++)
        {
            for (var y = roadBounds.Y - borderY - 1; y <= roadBounds.YMax + borderY; y++)
            {
                var cell = new CellPos(x, y);
                var current = walls.GetTile(cell);
                if (current is not null && (current == spikesTile || current == spikeTrapTile || current == axeTrapTile))
                {
                    continue;
                }
                walls.SetTile(cell, road.HasTile(cell) ? null : wallsTile);
            }
        }
    }

    protected override void OnCreate()
    {
        ServiceResolution.Provide(this);
        this.RequireService(out gameData);
    }

    protected override void OnStart()
    {
        BuildLevel();
        SpawnCoins();
    }

    private static bool IsInside(CellType[,] grid, CellPos index) =>
        index.X >= 0 && index.Y >= 0 && index.X < grid.GetLength(0) && index.Y < grid.GetLength(1);
}
