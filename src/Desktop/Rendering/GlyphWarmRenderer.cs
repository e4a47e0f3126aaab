using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// A text renderer that draws nothing: text "drawn" through it only has its glyphs rasterised into the
/// font's pages, so a later real draw of them is quick.
/// </summary>
public sealed class GlyphWarmRenderer(GraphicsDevice device) : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
    }
}
