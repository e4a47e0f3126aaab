using Engine;

namespace Game;

/// <summary>
/// Draws the level being edited in the world, under the editor's screen: floor, walls by their
/// neighbour mask, spikes, the elements, and a layer of marks (the cursor, the cell a problem is at,
/// the portal waiting for its partner, the solver's shortest run). Only what an edit changed is drawn
/// again; when the road's box changes, the walls are compared over the old and new box and only those
/// that changed, and their neighbours, get a new tile. It also steers the main camera: pan and zoom.
/// </summary>
public sealed class EditorGridView : Behaviour
{
    public const float MinViewHalfHeight = 3f;
    /// <summary>About 50 rows: farther out, a 200-cell map draws too many cells for a frame in budget.</summary>
    public const float MaxViewHalfHeight = 25f;

    /// <summary>How far a map opens zoomed out at most: about 32 rows, each still easy to hit.</summary>
    public const float StartViewHalfHeight = 16f;

    /// <summary>The shares of the view the editor's top bar and bottom palette cover; the map is framed between them.</summary>
    public const float TopCover = 0.21f;
    public const float BottomCover = 0.25f;

    public static readonly Color CursorColor = new(1f, 0.85f, 0.2f, 0.35f);
    public static readonly Color ProblemColor = new(1f, 0.15f, 0.15f, 0.45f);
    public static readonly Color LinkColor = new(0.7f, 0.4f, 1f, 0.45f);

    private const string CellSquare = "cell";
    private const string FloorSprite = "world/floor_0";
    public static readonly Color PathColor = new(0.3f, 0.95f, 1f, 0.9f);

    private readonly Dictionary<string, Tile> tiles = new(StringComparer.Ordinal);
    private readonly Tile?[] wallTiles = new Tile?[16];
    private readonly List<CellPos> path = new();
    private readonly HashSet<CellPos> changedWalls = new();
    private readonly Action<CellPos> onCellChanged;
    /// <summary>Floor and walls on one layer (a cell is one or the other), so a frame looks up one layer less per cell in view.</summary>
    private TileLayer? ground;
    private TileLayer? spikes;
    private TileLayer? elements;
    private TileLayer? marks;
    private EditableLevel? level;
    private CellBounds? drawnBounds;
    private CellPos cursor;
    private CellPos? problem;
    private CellPos? pendingLink;
    private (Vector3 Position, float Size)? keptView;

    public EditorGridView() => onCellChanged = OnCellChanged;

    /// <summary>Makes the layers under <paramref name="root"/>; the view draws nothing until <see cref="Show"/>.</summary>
    public static EditorGridView Build(Transform? root)
    {
        var holder = new SceneObject("EditorGrid");
        holder.Transform.SetParent(root, worldPositionStays: false);
        var view = holder.AddComponent<EditorGridView>();
        view.ground = Layer(holder, "EditorGround", LevelSceneBuilder.RoadSortingOrder);
        view.spikes = Layer(holder, "EditorSpikes", LevelSceneBuilder.WallsSortingOrder);
        view.elements = Layer(holder, "EditorElements", LevelSceneBuilder.WallsSortingOrder + 1);
        view.marks = Layer(holder, "EditorMarks", LevelSceneBuilder.WallsSortingOrder + 2);
        holder.SetActive(false);
        return view;
    }

    public void Show(EditableLevel shown)
    {
        if (level is not null)
        {
            level.CellChanged -= onCellChanged;
        }
        level = shown;
        level.CellChanged += onCellChanged;
        foreach (var layer in new[] { ground, spikes, elements, marks })
        {
            layer?.ClearAllTiles();
        }
        path.Clear();
        problem = null;
        pendingLink = null;
        drawnBounds = shown.RoadBounds();
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                DrawCell(new CellPos(x, y));
                DrawGround(new CellPos(x, y));
            }
        }
        DrawMarks();
    }

    public void SetCursor(CellPos cell)
    {
        cursor = cell;
        DrawMarks();
        KeepInView(cell);
    }

    public void SetProblem(CellPos? cell)
    {
        problem = cell;
        DrawMarks();
    }

    public void SetPendingLink(CellPos? cell)
    {
        pendingLink = cell;
        DrawMarks();
    }

    /// <summary>The cells of the solver's shortest run; empty hides it.</summary>
    public void SetPath(IEnumerable<CellPos> cells)
    {
        path.Clear();
        path.AddRange(cells);
        DrawMarks();
    }

    public bool HasPath => path.Count > 0;

    /// <summary>The cell under a point of the window, or null off the map.</summary>
    public CellPos? CellAt(Vector2 screen)
    {
        if (Camera.Main is not { } camera || level is null || ground is null)
        {
            return null;
        }
        var cell = ground.WorldToCell(camera.ScreenToWorld(screen));
        return level.Contains(cell) ? cell : null;
    }

    /// <summary>
    /// Shows the whole map between the bars when it fits at a size where cells are easy to hit, else the
    /// part round <paramref name="focus"/>.
    /// </summary>
    public void Frame(CellPos focus)
    {
        if (Camera.Main is not { } camera || level is null)
        {
            return;
        }
        var band = 1f - TopCover - BottomCover;
        var fit = Math.Max((level.Height + 1f) / (2f * band), (level.Width + 1f) / (2f * Math.Max(camera.Aspect, 0.1f)));
        camera.OrthographicSize = Math.Clamp(fit, MinViewHalfHeight, StartViewHalfHeight);
        var centre = fit <= camera.OrthographicSize ? new Vector2(level.Width / 2f, level.Height / 2f) : new Vector2(focus.X + 0.5f, focus.Y + 0.5f);
        var y = centre.Y - camera.OrthographicSize * (BottomCover - TopCover);
        camera.Transform.Position = new Vector3(centre.X, y, camera.Transform.Position.Z);
    }

    /// <summary>Remembers the camera's place and zoom, for <see cref="RestoreView"/> after a play-test has moved it.</summary>
    public void KeepView()
    {
        if (Camera.Main is { } camera)
        {
            keptView = (camera.Transform.Position, camera.OrthographicSize);
        }
    }

    /// <summary>Puts the camera back as <see cref="KeepView"/> found it, once; false when there was nothing kept.</summary>
    public bool RestoreView()
    {
        if (keptView is not { } view || Camera.Main is not { } camera)
        {
            return false;
        }
        camera.Transform.Position = view.Position;
        camera.OrthographicSize = view.Size;
        keptView = null;
        return true;
    }

    /// <summary>Zooms by <paramref name="factor"/> (above 1 shows more), keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void Zoom(float factor, Vector2 screen)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var before = camera.ScreenToWorld(screen);
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize * factor, MinViewHalfHeight, MaxViewHalfHeight);
        var after = camera.ScreenToWorld(screen);
        camera.Transform.Position += new Vector3(before.X - after.X, before.Y - after.Y, 0f);
    }

    /// <summary>Moves the view with a drag of <paramref name="screenDelta"/> window pixels, the map following the pointer.</summary>
    public void Pan(Vector2 screenDelta)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var perUnit = camera.PixelsPerUnit;
        camera.Transform.Position += new Vector3(-screenDelta.X / perUnit, screenDelta.Y / perUnit, 0f);
    }

    protected override void OnDestroyed()
    {
        if (level is not null)
        {
            level.CellChanged -= onCellChanged;
        }
    }

    private static TileLayer Layer(SceneObject holder, string name, int sortingOrder)
    {
        var layerObject = new SceneObject(name);
        layerObject.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var layer = layerObject.AddComponent<TileLayer>();
        layer.SortingOrder = sortingOrder;
        return layer;
    }

    private void OnCellChanged(CellPos cell)
    {
        if (level is null)
        {
            return;
        }
        DrawCell(cell);
        var bounds = level.RoadBounds();
        changedWalls.Clear();
        if (bounds != drawnBounds)
        {
            CompareWalls(Widened(drawnBounds), Widened(bounds));
            drawnBounds = bounds;
        }
        changedWalls.Add(cell);
        foreach (var changed in changedWalls)
        {
            DrawGround(changed);
            DrawGround(new CellPos(changed.X, changed.Y + 1));
            DrawGround(new CellPos(changed.X + 1, changed.Y));
            DrawGround(new CellPos(changed.X, changed.Y - 1));
            DrawGround(new CellPos(changed.X - 1, changed.Y));
        }
        if (path.Count > 0)
        {
            // The run was the solver's for the level before this edit.
            path.Clear();
            DrawMarks();
        }
    }

    /// <summary>Collects the cells of both boxes whose drawn wall no longer matches the level.</summary>
    private void CompareWalls(CellBounds? a, CellBounds? b)
    {
        foreach (var box in new[] { a, b })
        {
            if (box is not { } area || level is null)
            {
                continue;
            }
            for (var y = Math.Max(area.Y, 0); y < Math.Min(area.YMax, level.Height); y++)
            {
                for (var x = Math.Max(area.X, 0); x < Math.Min(area.XMax, level.Width); x++)
                {
                    var cell = new CellPos(x, y);
                    if (WallDrawn(cell) != level.IsWall(cell))
                    {
                        changedWalls.Add(cell);
                    }
                }
            }
        }
    }

    private static CellBounds? Widened(CellBounds? bounds) =>
        bounds is { } box ? new CellBounds(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2) : null;

    private void DrawCell(CellPos cell)
    {
        if (level is null)
        {
            return;
        }
        var content = level[cell];
        spikes?.SetTile(cell, content.Spikes != Direction.None ? TileOf("world/spikes_" + EditorElements.Name(content.Spikes)) : null);
        elements?.SetTile(cell, content.Element is { } element ? TileOf(EditorTools.Picture(element)) : null);
    }

    /// <summary>The floor on road, a wall by its neighbour mask where the wall builder lays one, else nothing.</summary>
    private void DrawGround(CellPos cell)
    {
        if (level is null || ground is null || !level.Contains(cell))
        {
            return;
        }
        if (level.IsRoad(cell))
        {
            ground.SetTile(cell, TileOf(FloorSprite));
            return;
        }
        if (!level.IsWall(cell))
        {
            ground.SetTile(cell, null);
            return;
        }
        var mask = WallAutoTile.Mask(cell, level.IsWall);
        ground.SetTile(cell, wallTiles[mask] ??= TileOf("world/" + WallAutoTile.SpriteName(mask)));
    }

    private bool WallDrawn(CellPos cell) => ground?.GetTile(cell) is { } tile && tile.Name != FloorSprite;

    private void DrawMarks()
    {
        if (marks is null)
        {
            return;
        }
        marks.ClearAllTiles();
        foreach (var cell in path)
        {
            marks.SetTile(cell, Mark("path", "world/point", PathColor));
        }
        if (pendingLink is { } link)
        {
            marks.SetTile(link, Mark("link", CellSquare, LinkColor));
        }
        if (problem is { } wrong)
        {
            marks.SetTile(wrong, Mark("problem", CellSquare, ProblemColor));
        }
        marks.SetTile(cursor, Mark("cursor", CellSquare, CursorColor));
    }

    /// <summary>Keeps the cursor a cell inside the view, so the keys never edit out of sight.</summary>
    private void KeepInView(CellPos cell)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var view = camera.ViewRect;
        var position = camera.Transform.Position;
        var (x, y) = (cell.X + 0.5f, cell.Y + 0.5f);
        var dx = x < view.MinX + 1.5f ? x - (view.MinX + 1.5f) : x > view.MaxX - 1.5f ? x - (view.MaxX - 1.5f) : 0f;
        var low = view.MinY + view.Height * BottomCover + 1f;
        var high = view.MaxY - view.Height * TopCover - 1f;
        var dy = y < low ? y - low : y > high ? y - high : 0f;
        camera.Transform.Position = new Vector3(position.X + dx, position.Y + dy, position.Z);
    }

    private Tile Mark(string name, string sprite, Color color)
    {
        if (!tiles.TryGetValue(name, out var tile))
        {
            tile = new Tile(name, sprite == CellSquare ? Square() : Resources.Load<Sprite>("sprites/" + sprite)) { Color = color };
            tiles[name] = tile;
        }
        return tile;
    }

    /// <summary>The interface's plain white picture, stretched to exactly one cell.</summary>
    private static Sprite? Square() =>
        Resources.Load<Sprite>("sprites/ui/white") is { } white
            ? new Sprite("editor_cell", white.Texture, white.Region, new Vector2(0.5f, 0.5f), white.Region.Width)
            : null;

    private Tile TileOf(string sprite)
    {
        if (!tiles.TryGetValue(sprite, out var tile))
        {
            tile = new Tile(sprite, Resources.Load<Sprite>("sprites/" + sprite));
            tiles[sprite] = tile;
        }
        return tile;
    }
}
