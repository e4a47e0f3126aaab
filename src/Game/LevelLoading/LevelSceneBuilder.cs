using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Builds the scene "LevelNNN" from content/levels/LevelNNN.tmx: the level controller with the road
/// and walls layers, the hero and every element from the templates. A file that cannot be used is
/// logged with its name and what is wrong, and the scene holds only a <see cref="BrokenLevelExit"/>.
/// </summary>
public static class LevelSceneBuilder
{
    public const string LevelsFolder = "levels";
    public const int RoadSortingOrder = 0;
    public const int WallsSortingOrder = 1;
    private const string ScenePrefix = "Level";
    private const int FloorVariants = 4;

    // What one stage builds: a stage stays well under a frame even on a slow machine.
    private const int ElementsPerStage = 32;
    private const int RowsPerStage = 16;

    /// <summary>
    /// Resolves every "LevelNNN" scene name to its file, with the shipped templates (the file is read off
    /// the main thread), and the generated levels' names to theirs.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.AddStagedResolver(name => IsLevelName(name) ? scene => BuildInStages(scene, LevelElementTemplates.Shipped, LevelPath(scene.Name)) : null);
        GeneratedLevelScenes.Register(scenes);
    }

    /// <summary>"Level" followed by at least three digits, as the game manager names level scenes.</summary>
    public static bool IsLevelName(string name) =>
        name.Length >= ScenePrefix.Length + 3
        && name.StartsWith(ScenePrefix, StringComparison.Ordinal)
        && name.AsSpan(ScenePrefix.Length).ContainsAnyExceptInRange('0', '9') is false;

    public static string LevelPath(string sceneName) =>
        Path.Combine(EngineRuntime.Current.Resources.ContentRoot, LevelsFolder, sceneName + ".tmx");

    /// <summary>Builds the scene from the level file at <paramref name="path"/>.</summary>
    public static void Build(Scene scene, LevelElementTemplates templates, string path)
    {
        foreach (var awaited in BuildInStages(scene, templates, path))
        {
            awaited?.Wait();
        }
    }

    /// <summary>Builds the level's objects into the scene being loaded.</summary>
    public static void Build(LevelData level, LevelElementTemplates templates)
    {
        foreach (var _ in BuildInStages(level, templates))
        {
        }
    }

    /// <summary>
    /// The stages of a level's build: the file is read and checked on a worker (it touches nothing of the
    /// engine), then the layers and the elements are built a slice at a time.
    /// </summary>
    private static IEnumerable<Task?> BuildInStages(Scene scene, LevelElementTemplates templates, string path)
    {
        var reading = Task.Run(() => LevelFile.Load(path));
        yield return reading;
        var loaded = reading.Result;
        if (!loaded.IsSuccess)
        {
            Log.Error($"Level '{scene.Name}' cannot be played, back to the main screen: {loaded.Error}");
            new SceneObject("BrokenLevel").AddComponent<BrokenLevelExit>();
            yield break;
        }
        foreach (var stage in BuildInStages(loaded.Level, templates))
        {
            yield return stage;
        }
    }

    /// <summary>
    /// The stages of a level's build: the layers a few rows at a time, then the elements a few at a time; the
    /// task it yields (the slide search for coin cells, on a worker) is waited for before the next stage.
    /// </summary>
    public static IEnumerable<Task?> BuildInStages(LevelData level, LevelElementTemplates templates)
    {
        // Which points may become coins takes a slide search: it runs on a worker while the layers are built.
        var reach = Task.Run(() => SlideReach.Cells(level));
        GameLayers.ConfigureCollisions();
        var controllerObject = new SceneObject("LevelController");
        var controller = controllerObject.AddComponent<LevelController>();

        var road = new SceneObject("Road").AddComponent<TileLayer>();
        road.SortingOrder = RoadSortingOrder;
        var floors = new Tile[FloorVariants];
        for (var i = 0; i < FloorVariants; i++)
        {
            floors[i] = WorldTile(string.Create(CultureInfo.InvariantCulture, $"floor_{i}"));
        }
        road.EnsureCapacity(CountCells(level, level.IsRoad));
        foreach (var stage in RowsInStages(level, level.IsRoad, cell => road.SetTile(cell, floors[FloorVariant(cell)])))
        {
            yield return stage;
        }

        var wallsObject = new SceneObject("Walls") { Layer = GameLayers.Walls };
        var walls = wallsObject.AddComponent<TileLayer>();
        walls.SortingOrder = WallsSortingOrder;
        var byMask = new Tile?[16];
        walls.EnsureCapacity(CountCells(level, level.IsWall));
        foreach (var stage in RowsInStages(level, level.IsWall, cell =>
        {
            var mask = WallAutoTile.Mask(cell, level.IsWall);
            walls.SetTile(cell, byMask[mask] ??= WorldTile(WallAutoTile.SpriteName(mask)));
        }))
        {
            yield return stage;
        }
        // Spikes are not put on this layer, so its solid collider never stops the hero on a spikes cell.
        wallsObject.AddComponent<TileLayerCollider>();
        BuildSpikesPictures(level);
        controller.road = road;
        controller.walls = walls;
        yield return reach;
        controller.coinCells = reach.Result;
        controller.wallsTile = walls.Tiles.Select(pair => pair.Value).FirstOrDefault();
        templates.ApplyWallsDecorators(wallsObject);
        yield return null;

        var built = 0;
        foreach (var element in level.Elements.OrderBy(element => element.Kind == ElementKind.Hero ? 0 : 1))
        {
            var kind = element.Kind.FileName();
            if (templates.TryGet(kind, out var build))
            {
                build(element, CellCentre(element.Cell, road));
            }
            else
            {
                Log.Warning($"Level '{level.Name}': there is no template for the {kind} at {element.Cell}; it is left out.");
            }
            if (++built % ElementsPerStage == 0)
            {
                yield return null;
            }
        }
        foreach (var (cell, facing) in level.Spikes)
        {
            if (templates.Spikes is { } spikes)
            {
                spikes(cell, facing, CellCentre(cell, road));
            }
            else
            {
                Log.Warning($"Level '{level.Name}': there is no spikes template; the spikes at {cell} are left out.");
            }
        }
    }

    private static int CountCells(LevelData level, Func<CellPos, bool> take)
    {
        var count = 0;
        foreach (var _ in RowsInStages(level, take, _ => count++))
        {
        }
        return count;
    }

    /// <summary>Visits the cells that pass <paramref name="take"/>, bottom row first, a stage every few rows.</summary>
    private static IEnumerable<Task?> RowsInStages(LevelData level, Func<CellPos, bool> take, Action<CellPos> visit)
    {
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var cell = new CellPos(x, y);
                if (take(cell))
                {
                    visit(cell);
                }
            }
            if ((y + 1) % RowsPerStage == 0)
            {
                yield return null;
            }
        }
    }

    public static Vector3 CellCentre(CellPos cell, TileLayer layer) =>
        new(cell.X + layer.TileAnchor.X, cell.Y + layer.TileAnchor.Y, 0f);

    /// <summary>The spikes are drawn on a layer of their own, which has no collider; their killers come from the templates.</summary>
    private static void BuildSpikesPictures(LevelData level)
    {
        if (level.Spikes.Count == 0)
        {
            return;
        }
        var layer = new SceneObject("SpikesPictures").AddComponent<TileLayer>();
        layer.SortingOrder = WallsSortingOrder;
        var byFacing = new Dictionary<Direction, Tile>();
        foreach (var (cell, facing) in level.Spikes)
        {
            if (!byFacing.TryGetValue(facing, out var tile))
            {
                tile = WorldTile("spikes_" + facing.ToString().ToLowerInvariant());
                byFacing[facing] = tile;
            }
            layer.SetTile(cell, tile);
        }
    }

    /// <summary>A fixed scatter of the floor pictures, so the floor does not look tiled.</summary>
    private static int FloorVariant(CellPos cell)
    {
        var hash = unchecked((cell.X * 73856093) ^ (cell.Y * 19349663));
        return ((hash & 0x7fffffff) % 7) switch
        {
            0 => 1,
            1 => 2,
            2 => 3,
            _ => 0,
        };
    }

    private static Tile WorldTile(string name) => new(name, Resources.Load<Sprite>("sprites/world/" + name));
}
