using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// A text target that draws nothing: drawing a label into it only puts the glyphs it needs on the
/// font's pages, so they can be uploaded before a frame queues any draws, or made ready ahead of a
/// popup that will need them.
/// </summary>
public sealed class GlyphRasteriser(GraphicsDevice device) : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
    }
}
