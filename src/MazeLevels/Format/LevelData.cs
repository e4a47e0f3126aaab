using Engine;

namespace MazeLevels;

/// <summary>
/// A level as plain data: which cells are road and which carry walls, where the spikes sit and which
/// way they point, and the level's elements. Cells use the game's axes: x to the right, y upwards,
/// (0, 0) the bottom-left cell of the map.
/// </summary>
public sealed class LevelData
{
    private readonly bool[] road;
    private readonly bool[] walls;
    private readonly Dictionary<CellPos, LevelElement> elementsByCell;

    public LevelData(
        string name,
        int width,
        int height,
        bool[] road,
        bool[] walls,
        IReadOnlyDictionary<CellPos, Direction> spikes,
        IReadOnlyList<LevelElement> elements,
        IReadOnlyDictionary<string, string> properties)
    {
        if (road.Length != width * height || walls.Length != width * height)
        {
            throw new ArgumentException($"the road and wall grids must hold {width} x {height} cells");
        }
        Name = name;
        Width = width;
        Height = height;
        this.road = road;
        this.walls = walls;
        Spikes = spikes;
        Elements = elements;
        Properties = properties;
        elementsByCell = elements.ToDictionary(element => element.Cell);
    }

    /// <summary>The level's scene name, e.g. "Level001".</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Spike cells (road cells with spikes on the walls layer) and the way the spikes point.</summary>
    public IReadOnlyDictionary<CellPos, Direction> Spikes { get; }

    public IReadOnlyList<LevelElement> Elements { get; }

    /// <summary>The map's custom properties, for anything that concerns the whole level.</summary>
    public IReadOnlyDictionary<string, string> Properties { get; }

    public LevelElement Hero => Elements.First(element => element.Kind == ElementKind.Hero);

    public bool Contains(CellPos cell) => cell.X >= 0 && cell.X < Width && cell.Y >= 0 && cell.Y < Height;

    public bool IsRoad(CellPos cell) => Contains(cell) && road[Index(cell)];

    /// <summary>A wall tile (not spikes) on the walls layer.</summary>
    public bool IsWall(CellPos cell) => Contains(cell) && walls[Index(cell)];

    public LevelElement? ElementAt(CellPos cell) => elementsByCell.GetValueOrDefault(cell);

    public IEnumerable<LevelElement> ElementsOf(ElementKind kind) => Elements.Where(element => element.Kind == kind);

    public IEnumerable<CellPos> Cells()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                yield return new CellPos(x, y);
            }
        }
    }

    /// <summary>The same level with another walls layer (spikes are kept).</summary>
    public LevelData WithWalls(bool[] newWalls) =>
        new(Name, Width, Height, road, newWalls, Spikes, Elements, Properties);

    private int Index(CellPos cell) => cell.Y * Width + cell.X;
}
