using Engine;

namespace Desktop;

/// <summary>
/// A tile layer's chunks, built as they come into view, marked for building again as its cells change,
/// and let go of when they have been out of view for a while (a big level's far corners cost nothing).
/// </summary>
public sealed class TileLayerChunks : IDisposable
{
    /// <summary>Ten seconds at sixty frames a second.</summary>
    private const int FramesKeptOutOfView = 600;

    private readonly TileLayer layer;
    private readonly Dictionary<(int X, int Y), TileChunk> chunks = new();
    private readonly List<(int X, int Y)> dropped = new();
    private System.Numerics.Vector2 builtAnchor;

    public TileLayerChunks(TileLayer layer)
    {
        this.layer = layer;
        builtAnchor = layer.TileAnchor;
        layer.TileChanged += OnTileChanged;
    }

    /// <summary>The frame the layer was last drawn in.</summary>
    public int LastDrawn { get; set; }

    /// <summary>The chunk holding cell (<paramref name="chunkX"/> * side, <paramref name="chunkY"/> * side) onwards, made on first use; its quads may still have to be built.</summary>
    public TileChunk Get(int chunkX, int chunkY)
    {
        if (layer.TileAnchor != builtAnchor)
        {
            // Every quad sits on its cell's anchor.
            builtAnchor = layer.TileAnchor;
            foreach (var chunk in chunks.Values)
            {
                chunk.Dirty = true;
            }
        }
        if (!chunks.TryGetValue((chunkX, chunkY), out var found))
        {
            found = new TileChunk();
            chunks.Add((chunkX, chunkY), found);
        }
        return found;
    }

    /// <summary>The chunk column or row of a cell column or row.</summary>
    public static int ChunkOf(int cell) => (int)Math.Floor(cell / (double)TileChunk.Side);

    /// <summary>Lets go of the chunks not drawn in the last while.</summary>
    public void DropUnseen(int frame)
    {
        foreach (var (key, chunk) in chunks)
        {
            if (frame - chunk.LastDrawn > FramesKeptOutOfView)
            {
                dropped.Add(key);
            }
        }
        foreach (var key in dropped)
        {
            chunks.Remove(key, out var chunk);
            chunk!.Dispose();
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        layer.TileChanged -= OnTileChanged;
        foreach (var chunk in chunks.Values)
        {
            chunk.Dispose();
        }
        chunks.Clear();
    }

    private void OnTileChanged(CellPos cell)
    {
        if (chunks.TryGetValue((ChunkOf(cell.X), ChunkOf(cell.Y)), out var chunk))
        {
            chunk.Dirty = true;
        }
    }
}
