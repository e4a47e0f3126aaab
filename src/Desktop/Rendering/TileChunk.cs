using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// The quads of one square of a tile layer's cells, in the layer's own units, held on the GPU: one
/// vertex buffer for each atlas page its tiles use. Built when the square is first drawn and again
/// only after one of its cells or one of the tile kinds in it changed.
/// </summary>
public sealed class TileChunk : IDisposable
{
    /// <summary>Cells on each side of a chunk.</summary>
    public const int Side = 16;

    private readonly List<TileChunkPart> parts = new();
    private readonly List<(Tile Tile, int Version)> kinds = new();

    public IReadOnlyList<TileChunkPart> Parts => parts;

    /// <summary>A cell in it changed since it was built.</summary>
    public bool Dirty { get; set; } = true;

    /// <summary>The frame it was last drawn in, for letting go of chunks long out of view.</summary>
    public int LastDrawn { get; set; }

    /// <summary>Whether it must be built again before it is drawn.</summary>
    public bool IsStale
    {
        get
        {
            if (Dirty)
            {
                return true;
            }
            for (var i = 0; i < kinds.Count; i++)
            {
                if (kinds[i].Tile.Version != kinds[i].Version)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Builds the quads of the chunk's cells from chunk (<paramref name="chunkX"/>, <paramref name="chunkY"/>) of the layer.</summary>
    public void Build(GraphicsDevice device, TextureAtlas atlas, TileLayer layer, int chunkX, int chunkY)
    {
        DisposeParts();
        kinds.Clear();
        var byPage = new Dictionary<Texture2D, List<VertexPositionColorTexture>>();
        var anchor = layer.TileAnchor;
        for (var y = chunkY * Side; y < (chunkY + 1) * Side; y++)
        {
            for (var x = chunkX * Side; x < (chunkX + 1) * Side; x++)
            {
                if (layer.GetTile(new CellPos(x, y)) is not { } tile)
                {
                    continue;
                }
                if (!kinds.Exists(kind => kind.Tile == tile))
                {
                    kinds.Add((tile, tile.Version));
                }
                if (tile.Sprite is not { } sprite || atlas.Get(sprite.Texture) is not { } region)
                {
                    continue;
                }
                if (!byPage.TryGetValue(region.Page, out var vertices))
                {
                    vertices = new List<VertexPositionColorTexture>();
                    byPage.Add(region.Page, vertices);
                }
                AddQuad(vertices, region, sprite, new Vector2(x + anchor.X, y + anchor.Y), DrawColors.Premultiplied(tile.Color));
            }
        }
        foreach (var (page, vertices) in byPage)
        {
            var buffer = new VertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, vertices.Count, BufferUsage.WriteOnly);
            buffer.SetData(vertices.ToArray());
            parts.Add(new TileChunkPart(page, buffer, vertices.Count / 4));
        }
        Dirty = false;
    }

    public void Dispose() => DisposeParts();

    /// <summary>A sprite's quad with its pivot on the cell's anchor, as the sprite batch would draw it unrotated.</summary>
    private static void AddQuad(List<VertexPositionColorTexture> vertices, AtlasRegion region, Engine.Sprite sprite, Vector2 anchor, Color tint)
    {
        var size = sprite.Size;
        var left = anchor.X - sprite.Pivot.X * size.X;
        var bottom = anchor.Y - sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var page = region.Page;
        var u0 = (region.Bounds.X + sprite.Region.X) / (float)page.Width;
        var v0 = (region.Bounds.Y + sprite.Region.Y) / (float)page.Height;
        var u1 = u0 + sprite.Region.Width / (float)page.Width;
        var v1 = v0 + sprite.Region.Height / (float)page.Height;
        vertices.Add(new VertexPositionColorTexture(new Vector3(left, top, 0f), tint, new Vector2(u0, v0)));
        vertices.Add(new VertexPositionColorTexture(new Vector3(right, top, 0f), tint, new Vector2(u1, v0)));
        vertices.Add(new VertexPositionColorTexture(new Vector3(right, bottom, 0f), tint, new Vector2(u1, v1)));
        vertices.Add(new VertexPositionColorTexture(new Vector3(left, bottom, 0f), tint, new Vector2(u0, v1)));
    }

    private void DisposeParts()
    {
        foreach (var part in parts)
        {
            part.Vertices.Dispose();
        }
        parts.Clear();
    }
}
