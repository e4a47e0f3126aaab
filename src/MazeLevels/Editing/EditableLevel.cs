using System.Security.Cryptography;
using System.Text;
using Engine;

namespace MazeLevels;

/// <summary>
/// A level as the editor changes it: road, spikes and elements per cell, the walls following from the
/// road the way the wall builder lays them, and every change kept for undo and redo without a limit.
/// Changes made between <see cref="BeginStroke"/> and <see cref="EndStroke"/> (a drag of the mouse)
/// undo as one. The outermost ring of cells never takes road, as the level format asks.
/// </summary>
public sealed class EditableLevel
{
    public const int MinCellsPerSide = 5;

    private readonly EditorCell[] cells;
    private readonly List<CellChange[]> undo = new();
    private readonly List<CellChange[]> redo = new();
    private List<CellChange>? stroke;
    private CellBounds? roadBounds;
    private bool boundsKnown;

    public EditableLevel(int width, int height)
    {
        if (width < MinCellsPerSide || height < MinCellsPerSide || width > LevelFile.MaxCellsPerSide || height > LevelFile.MaxCellsPerSide)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a side must be {MinCellsPerSide} to {LevelFile.MaxCellsPerSide} cells");
        }
        Width = width;
        Height = height;
        cells = new EditorCell[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Counts every change, undo and redo included, so a view knows when to look again.</summary>
    public int Revision { get; private set; }

    /// <summary>Raised for each cell whose content changed; its walls and their neighbours may have changed with it.</summary>
    public event Action<CellPos>? CellChanged;

    /// <summary>
    /// The level in the editor's terms: its road, spikes and elements. Its walls are laid afresh from the
    /// road, which for a level made with the wall builder gives the walls it had.
    /// </summary>
    public static EditableLevel From(LevelData level)
    {
        var editable = new EditableLevel(level.Width, level.Height);
        foreach (var cell in level.Cells())
        {
            var element = level.ElementAt(cell);
            editable.cells[editable.Index(cell)] = new EditorCell(
                level.IsRoad(cell), level.Spikes.GetValueOrDefault(cell), element is null ? null : EditorElements.Normalise(element));
        }
        return editable;
    }

    public bool Contains(CellPos cell) => cell.X >= 0 && cell.X < Width && cell.Y >= 0 && cell.Y < Height;

    /// <summary>Inside the ring of walls the format keeps round every map.</summary>
    public bool CanHoldRoad(CellPos cell) => cell.X > 0 && cell.Y > 0 && cell.X < Width - 1 && cell.Y < Height - 1;

    public EditorCell this[CellPos cell] => Contains(cell) ? cells[Index(cell)] : EditorCell.Empty;

    public bool IsRoad(CellPos cell) => this[cell].Road;

    /// <summary>
    /// A wall as the wall builder lays it: every cell that is not road inside the road's box widened by
    /// one cell on each side; spikes stay where they are.
    /// </summary>
    public bool IsWall(CellPos cell) =>
        Contains(cell) && !this[cell].Road && RoadBounds() is { } bounds
        && cell.X >= bounds.X - 1 && cell.X <= bounds.XMax && cell.Y >= bounds.Y - 1 && cell.Y <= bounds.YMax;

    /// <summary>The smallest box holding every road cell, or null while there is none.</summary>
    public CellBounds? RoadBounds()
    {
        if (!boundsKnown)
        {
            roadBounds = MeasureRoad();
            boundsKnown = true;
        }
        return roadBounds;
    }

    public IEnumerable<LevelElement> Elements()
    {
        foreach (var cell in cells)
        {
            if (cell.Element is { } element)
            {
                yield return element;
            }
        }
    }

    /// <summary>Where the hero starts, or null while there is none.</summary>
    public CellPos? HeroCell => Elements().FirstOrDefault(element => element.Kind == ElementKind.Hero)?.Cell;

    public void BeginStroke() => stroke ??= new List<CellChange>();

    public void EndStroke()
    {
        if (stroke is { Count: > 0 })
        {
            undo.Add([.. stroke]);
        }
        stroke = null;
    }

    /// <summary>Lays bare road (keeping what stands on a road cell already); false where road cannot go.</summary>
    public bool PaintRoad(CellPos cell)
    {
        if (!CanHoldRoad(cell))
        {
            return false;
        }
        var current = this[cell];
        return Set(cell, current with { Road = true });
    }

    /// <summary>Clears the cell's element, else its spikes, else its road; a portal's partner loses its link.</summary>
    public bool Erase(CellPos cell)
    {
        var current = this[cell];
        if (current.Element is { } element)
        {
            return Group(() =>
            {
                Unlink(element);
                Set(cell, current with { Element = null });
            });
        }
        if (current.Spikes != Direction.None)
        {
            return Set(cell, current with { Spikes = Direction.None });
        }
        return current.Road && Set(cell, EditorCell.Empty);
    }

    /// <summary>Makes the cell wall again: no road and nothing on it; a portal's partner loses its link.</summary>
    public bool Clear(CellPos cell)
    {
        var current = this[cell];
        return Group(() =>
        {
            if (current.Element is { } element)
            {
                Unlink(element);
            }
            Set(cell, EditorCell.Empty);
        });
    }

    /// <summary>Spikes pointing <paramref name="facing"/> on the cell, made road; an element there gives way.</summary>
    public bool PlaceSpikes(CellPos cell, Direction facing)
    {
        if (!CanHoldRoad(cell) || facing == Direction.None)
        {
            return false;
        }
        return Group(() =>
        {
            if (this[cell].Element is { } element)
            {
                Unlink(element);
            }
            Set(cell, new EditorCell(true, facing, null));
        });
    }

    /// <summary>
    /// Puts a new element on the cell, made road; spikes and an element there give way. A level has one
    /// hero, so placing the hero moves it.
    /// </summary>
    public bool Place(ElementKind kind, CellPos cell, ElementSettings settings)
    {
        if (!CanHoldRoad(cell))
        {
            return false;
        }
        var element = EditorElements.Make(kind, cell, settings);
        return Group(() =>
        {
            if (kind == ElementKind.Hero)
            {
                foreach (var hero in Elements().Where(other => other.Kind == ElementKind.Hero && other.Cell != cell).ToList())
                {
                    Set(hero.Cell, this[hero.Cell] with { Element = null });
                }
            }
            if (this[cell].Element is { } old)
            {
                Unlink(old);
            }
            Set(cell, new EditorCell(true, Direction.None, element));
        });
    }

    /// <summary>Links two portals to each other; a portal either was linked to before loses that link.</summary>
    public bool LinkPortals(CellPos a, CellPos b)
    {
        if (a == b || this[a].Element is not { Kind: ElementKind.Portal } first || this[b].Element is not { Kind: ElementKind.Portal } second)
        {
            return false;
        }
        return Group(() =>
        {
            Unlink(first);
            Unlink(second);
            Set(a, this[a] with { Element = this[a].Element! with { Partner = b } });
            Set(b, this[b] with { Element = this[b].Element! with { Partner = a } });
        });
    }

    public bool Undo() => Replay(undo, redo, change => change.Before, reverse: true);

    public bool Redo() => Replay(redo, undo, change => change.After, reverse: false);

    /// <summary>The level as data, walls laid from the road; <paramref name="properties"/> become the map's.</summary>
    public LevelData ToLevelData(string name, IReadOnlyDictionary<string, string>? properties = null)
    {
        var road = new bool[cells.Length];
        var walls = new bool[cells.Length];
        var spikes = new Dictionary<CellPos, Direction>();
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = CellOf(i);
            road[i] = cells[i].Road;
            walls[i] = IsWall(cell);
            if (cells[i].Spikes != Direction.None)
            {
                spikes[cell] = cells[i].Spikes;
            }
        }
        return new LevelData(name, Width, Height, road, walls, spikes, Elements().ToList(), properties ?? new Dictionary<string, string>());
    }

    /// <summary>
    /// A digest of everything on the cells: two levels with the same content share it, and any change
    /// that stays (not undone) gives another, so a proof can name the content it was won on.
    /// </summary>
    public string Fingerprint()
    {
        var text = new StringBuilder().Append(Width).Append('x').Append(Height).Append(';');
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (!cell.Road)
            {
                continue;
            }
            text.Append(i).Append(':').Append((int)cell.Spikes);
            if (cell.Element is { } element)
            {
                text.Append(element.Kind.FileName()).Append(element.Partner?.ToString() ?? "");
                foreach (var (name, value) in element.Properties.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                {
                    text.Append(name).Append('=').Append(value).Append(',');
                }
            }
            text.Append(';');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Whether both hold the same content on every cell.</summary>
    public bool SameAs(EditableLevel other) =>
        Width == other.Width && Height == other.Height
        && cells.Zip(other.cells).All(pair => SameCell(pair.First, pair.Second));

    private static bool SameCell(EditorCell a, EditorCell b) =>
        a.Road == b.Road && a.Spikes == b.Spikes && EditorElements.SameAs(a.Element, b.Element);

    /// <summary>Runs several changes as one undo step, inside a stroke or on its own; true if any cell changed.</summary>
    private bool Group(Action changes)
    {
        var own = stroke is null;
        BeginStroke();
        var before = stroke!.Count;
        changes();
        var changed = stroke.Count > before;
        if (own)
        {
            EndStroke();
        }
        return changed;
    }

    /// <summary>Any portal linked to <paramref name="portal"/> loses that link.</summary>
    private void Unlink(LevelElement portal)
    {
        if (portal.Kind != ElementKind.Portal)
        {
            return;
        }
        foreach (var other in Elements().Where(other => other.Partner == portal.Cell && other.Cell != portal.Cell).ToList())
        {
            Set(other.Cell, this[other.Cell] with { Element = other with { Partner = null } });
        }
    }

    private bool Set(CellPos cell, EditorCell after)
    {
        var index = Index(cell);
        var before = cells[index];
        if (SameCell(before, after))
        {
            return false;
        }
        var own = stroke is null;
        BeginStroke();
        stroke!.Add(new CellChange(index, before, after));
        redo.Clear();
        Write(index, after);
        if (own)
        {
            EndStroke();
        }
        return true;
    }

    private bool Replay(List<CellChange[]> from, List<CellChange[]> to, Func<CellChange, EditorCell> pick, bool reverse)
    {
        EndStroke();
        if (from.Count == 0)
        {
            return false;
        }
        var changes = from[^1];
        from.RemoveAt(from.Count - 1);
        for (var i = 0; i < changes.Length; i++)
        {
            var change = changes[reverse ? changes.Length - 1 - i : i];
            Write(change.Index, pick(change));
        }
        to.Add(changes);
        return true;
    }

    private void Write(int index, EditorCell content)
    {
        if (cells[index].Road != content.Road)
        {
            boundsKnown = false;
        }
        cells[index] = content;
        Revision++;
        CellChanged?.Invoke(CellOf(index));
    }

    private CellBounds? MeasureRoad()
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].Road)
            {
                var cell = CellOf(i);
                minX = Math.Min(minX, cell.X);
                minY = Math.Min(minY, cell.Y);
                maxX = Math.Max(maxX, cell.X);
                maxY = Math.Max(maxY, cell.Y);
            }
        }
        return minX == int.MaxValue ? null : new CellBounds(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private int Index(CellPos cell) => cell.Y * Width + cell.X;

    private CellPos CellOf(int index) => new(index % Width, index / Width);
}
