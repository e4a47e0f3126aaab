using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Collects the UI's triangles (quads, pie slices, glyphs) in window pixels and draws them with as
/// few calls as the textures allow, linearly sampled: UI art is scaled freely, unlike the world's
/// pixel art. Glyph quads from FontStashSharp arrive in a label's own text frame and go through
/// <see cref="GlyphTransform"/>, so rotated and scaled labels draw like everything else.
/// </summary>
public sealed class UiBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 4096;
    private const int MaxIndices = MaxVertices / 4 * 6;

    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private Texture2D? texture;
    private int vertexCount;
    private int indexCount;

    public UiBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Maps glyph positions (a label's text frame) to window pixels.</summary>
    public System.Numerics.Matrix3x2 GlyphTransform { get; set; } = System.Numerics.Matrix3x2.Identity;

    public void Dispose() => effect.Dispose();

    public void Begin()
    {
        var viewport = GraphicsDevice.Viewport;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
    }

    public void End() => Flush();

    /// <summary>A quad given by its corners in order around it (window pixels) and their texture coordinates.</summary>
    public void Quad(Texture2D quadTexture, System.Numerics.Vector2 p0, System.Numerics.Vector2 p1, System.Numerics.Vector2 p2, System.Numerics.Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        var first = Reserve(quadTexture, 4, 6);
        vertices[first] = new VertexPositionColorTexture(new Vector3(p0.X, p0.Y, 0f), color, uv0);
        vertices[first + 1] = new VertexPositionColorTexture(new Vector3(p1.X, p1.Y, 0f), color, uv1);
        vertices[first + 2] = new VertexPositionColorTexture(new Vector3(p2.X, p2.Y, 0f), color, uv2);
        vertices[first + 3] = new VertexPositionColorTexture(new Vector3(p3.X, p3.Y, 0f), color, uv3);
        AddIndices(first, first + 1, first + 2);
        AddIndices(first, first + 2, first + 3);
    }

    public void Triangle(Texture2D triangleTexture, System.Numerics.Vector2 p0, System.Numerics.Vector2 p1, System.Numerics.Vector2 p2,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color)
    {
        var first = Reserve(triangleTexture, 3, 3);
        vertices[first] = new VertexPositionColorTexture(new Vector3(p0.X, p0.Y, 0f), color, uv0);
        vertices[first + 1] = new VertexPositionColorTexture(new Vector3(p1.X, p1.Y, 0f), color, uv1);
        vertices[first + 2] = new VertexPositionColorTexture(new Vector3(p2.X, p2.Y, 0f), color, uv2);
        AddIndices(first, first + 1, first + 2);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D glyphTexture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Quad(glyphTexture, ToWindow(topLeft.Position), ToWindow(topRight.Position), ToWindow(bottomRight.Position), ToWindow(bottomLeft.Position),
            topLeft.TextureCoordinate, topRight.TextureCoordinate, bottomRight.TextureCoordinate, bottomLeft.TextureCoordinate, topLeft.Color);

    private System.Numerics.Vector2 ToWindow(Vector3 framePoint) =>
        System.Numerics.Vector2.Transform(new System.Numerics.Vector2(framePoint.X, framePoint.Y), GlyphTransform);

    /// <summary>Makes room for a shape of one texture; returns its first vertex index.</summary>
    private int Reserve(Texture2D shapeTexture, int shapeVertices, int shapeIndices)
    {
        if (shapeTexture != texture || vertexCount + shapeVertices > MaxVertices || indexCount + shapeIndices > MaxIndices)
        {
            Flush();
            texture = shapeTexture;
        }
        var first = vertexCount;
        vertexCount += shapeVertices;
        return first;
    }

    private void AddIndices(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
    }

    private void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            return;
        }
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        // The canvas matrix flips y, so windings vary; nothing is culled.
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        vertexCount = 0;
        indexCount = 0;
    }
}
