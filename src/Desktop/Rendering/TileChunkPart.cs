using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>The quads of a tile chunk that sample one atlas page.</summary>
public sealed record TileChunkPart(Texture2D Page, VertexBuffer Vertices, int Quads);
