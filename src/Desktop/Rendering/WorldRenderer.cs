using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// Draws the world as each camera sees it, cameras in depth order (split around the UI): the background (a clear of the camera's viewport), then tile layers,
/// sprites, trails and particles together by sorting order (tile layers first among equals). Pixel
/// art is point-sampled; everything goes through one sprite batch except trails, which are strips,
/// and tile layers, whose squares of cells are vertex buffers built once (<see cref="TileLayerChunks"/>).
/// </summary>
public sealed class WorldRenderer(GraphicsDevice device, TextureAtlas atlas) : IDisposable
{
    private const int MaxTrailVertices = (TrailRenderer.Capacity + 1) * 2;

    // How often layers gone from the scenes, and chunks long out of view, are let go of.
    private const int FramesBetweenSweeps = 120;

    /// <summary>
    /// A clear fills the whole target whatever the viewport: the scissor keeps a camera's background to its
    /// viewport, and then what it draws to its band (the rows a HUD leaves free).
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch batch = new(device);
    private readonly BasicEffect trailEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly VertexPositionColorTexture[] trailVertices = new VertexPositionColorTexture[MaxTrailVertices];
    private readonly List<DrawItem> items = new();
    private readonly List<TileLayer> tileLayers = new();
    private readonly Dictionary<TileLayer, TileLayerChunks> layerChunks = new();
    private readonly List<TileLayer> layersGone = new();
    private readonly BasicEffect tileEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly IndexBuffer quadIndices = QuadIndices(device);
    private readonly List<Renderer> nearView = new();
    private readonly List<Engine.Camera> cameras = new();
    private readonly Comparison<Engine.Camera> byDepth = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);
    private bool batching;
    private int frame;

    public SpriteBatch Batch => batch;

    public void Dispose()
    {
        batch.Dispose();
        trailEffect.Dispose();
        tileEffect.Dispose();
        quadIndices.Dispose();
        foreach (var chunks in layerChunks.Values)
        {
            chunks.Dispose();
        }
    }

    /// <summary>
    /// Draws the enabled cameras of one side of the UI into the current viewport: those under the
    /// canvases, or those of at least <see cref="Canvas.OverlayCameraDepth"/> that draw over them.
    /// <paramref name="clearedFor"/> is a camera whose background colour the whole target was cleared to
    /// just before: drawn first over the whole target, it need not clear again.
    /// </summary>
    public void Draw(EngineRuntime runtime, bool overUi, Engine.Camera? clearedFor = null)
    {
        cameras.Clear();
        var all = runtime.Rendering.Cameras;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (camera.IsActiveAndEnabled && camera.Depth >= Canvas.OverlayCameraDepth == overUi)
            {
                cameras.Add(camera);
            }
        }
        if (cameras.Count == 0)
        {
            return;
        }
        cameras.Sort(byDepth);
        runtime.Rendering.CollectTileLayers(tileLayers);
        if (++frame % FramesBetweenSweeps == 0)
        {
            Sweep();
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(runtime, cameras[i], alreadyCleared: i == 0 && cameras[i] == clearedFor);
        }
    }

    private void DrawCamera(EngineRuntime runtime, Engine.Camera camera, bool alreadyCleared)
    {
        items.Clear();
        for (var i = 0; i < tileLayers.Count; i++)
        {
            var layer = tileLayers[i];
            if (layer.IsActiveAndEnabled && camera.Renders(layer.SceneObject.Layer))
            {
                items.Add(new DrawItem(layer.SortingOrder, long.MinValue + i, layer));
            }
        }
        var view = camera.VisibleRect;
        // The visibility grid answers for the main camera, so a big level costs what is near the view, not what it holds.
        IReadOnlyList<Renderer> renderers = runtime.Rendering.TryCollectNear(camera, nearView) ? nearView : runtime.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Off the camera's view a renderer would only be sorted and clipped; one without bounds is always drawn.
            if (renderer.IsActiveAndEnabled && camera.Renders(renderer.SceneObject.Layer)
                && !(renderer.TryGetWorldBounds(out var bounds) && !bounds.Intersects(view)))
            {
                items.Add(new DrawItem(renderer.SortingOrder, renderer.Sequence, renderer));
            }
        }
        items.Sort();
        var viewport = device.Viewport.Bounds;
        var parameters = device.PresentationParameters;
        // A clear held to the view by a scissor is drawn by the software GPU driver, which compiles a
        // shader for it on its first use: 6 ms of the first frame, for a view the frame's clear just painted.
        var painted = alreadyCleared && viewport == new Rectangle(0, 0, parameters.BackBufferWidth, parameters.BackBufferHeight);
        if (camera.ClearsBackground && !painted)
        {
            device.ScissorRectangle = viewport;
            device.RasterizerState = Scissored;
            device.Clear(DrawColors.Premultiplied(camera.BackgroundColor));
        }
        var top = viewport.Y + (int)MathF.Round(viewport.Height * (1f - camera.BandTop));
        var bottom = viewport.Y + (int)MathF.Round(viewport.Height * (1f - camera.BandBottom));
        device.ScissorRectangle = new Rectangle(viewport.X, top, viewport.Width, Math.Max(bottom - top, 0));
        Begin();
        foreach (var item in items)
        {
            switch (item.Drawable)
            {
                case TileLayer layer:
                    DrawTileLayer(camera, view, layer);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(camera, sprite);
                    break;
                case ParticleBurst burst:
                    DrawParticles(camera, burst);
                    break;
                case TrailRenderer trail:
                    DrawTrail(camera, trail);
                    break;
            }
        }
        End();
    }

    private void Begin()
    {
        if (!batching)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, Scissored);
            batching = true;
        }
    }

    private void End()
    {
        if (batching)
        {
            batch.End();
            batching = false;
        }
    }

    private void DrawSprite(Engine.Camera camera, SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return;
        }
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var tint = DrawColors.Premultiplied(renderer.Color, renderer.Material?.AlphaFactor ?? 1f);
        DrawSpriteAt(camera, sprite, transform.Position.XY(), renderer.Size, new Vector2(scale.X, scale.Y), transform.Rotation, renderer.FlipX, renderer.FlipY, tint);
    }

    /// <summary>
    /// One sprite with its pivot at a world point: size in world units, signed scale (a negative one
    /// mirrors like a flip), rotation counter-clockwise in degrees as the engine keeps it.
    /// </summary>
    private void DrawSpriteAt(Engine.Camera camera, Sprite sprite, System.Numerics.Vector2 position, System.Numerics.Vector2 size, Vector2 scale, float rotation, bool flipX, bool flipY, Color tint)
    {
        if (tint.A == 0 || atlas.Get(sprite.Texture) is not { } region)
        {
            return;
        }
        var source = new Rectangle(region.Bounds.X + sprite.Region.X, region.Bounds.Y + sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        flipX ^= scale.X < 0f;
        flipY ^= scale.Y < 0f;
        // The batch mirrors texture coordinates only; mirroring the pivot too flips the sprite about it.
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(pivotX * source.Width, (1f - pivotY) * source.Height);
        var perUnit = camera.PixelsPerUnit;
        var pixelScale = new Vector2(
            MathF.Abs(scale.X) * size.X * perUnit / source.Width,
            MathF.Abs(scale.Y) * size.Y * perUnit / source.Height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var screen = camera.WorldToScreen(new System.Numerics.Vector3(position, 0f));
        if (rotation == 0f)
        {
            // Unrotated quads get whole-pixel edges: neighbouring tiles then meet without seams at any window size.
            var left = screen.X - origin.X * pixelScale.X;
            var top = screen.Y - origin.Y * pixelScale.Y;
            var x0 = (int)MathF.Round(left);
            var y0 = (int)MathF.Round(top);
            var x1 = (int)MathF.Round(left + source.Width * pixelScale.X);
            var y1 = (int)MathF.Round(top + source.Height * pixelScale.Y);
            batch.Draw(region.Page, new Rectangle(x0, y0, x1 - x0, y1 - y0), source, tint, 0f, Vector2.Zero, effects, 0f);
            return;
        }
        batch.Draw(region.Page, new Vector2(screen.X, screen.Y), source, tint, -MathHelper.ToRadians(rotation), origin, pixelScale, effects, 0f);
    }

    private void DrawTileLayer(Engine.Camera camera, WorldRect view, TileLayer layer)
    {
        var cells = layer.CellBounds;
        var color = layer.Color;
        if (cells.Width == 0 || cells.Height == 0 || color.A <= 0f)
        {
            return;
        }
        if (!layerChunks.TryGetValue(layer, out var chunks))
        {
            chunks = new TileLayerChunks(layer);
            layerChunks.Add(layer, chunks);
        }
        chunks.LastDrawn = frame;
        var offset = layer.Transform.Position;
        // A tile's sprite may overhang its cell; one cell of margin keeps edge tiles from popping.
        var minX = TileLayerChunks.ChunkOf(Math.Max(cells.X, (int)MathF.Floor(view.MinX - offset.X) - 1));
        var maxX = TileLayerChunks.ChunkOf(Math.Min(cells.XMax - 1, (int)MathF.Ceiling(view.MaxX - offset.X) + 1));
        var minY = TileLayerChunks.ChunkOf(Math.Max(cells.Y, (int)MathF.Floor(view.MinY - offset.Y) - 1));
        var maxY = TileLayerChunks.ChunkOf(Math.Min(cells.YMax - 1, (int)MathF.Ceiling(view.MaxY - offset.Y) + 1));
        End();
        var viewport = device.Viewport;
        // The layer's units to the screen's pixels, its origin on a whole pixel as the batch puts unrotated sprites.
        var origin = camera.WorldToScreen(offset);
        var perUnit = camera.PixelsPerUnit;
        tileEffect.World = new Matrix(perUnit, 0f, 0f, 0f, 0f, -perUnit, 0f, 0f, 0f, 0f, 1f, 0f, MathF.Round(origin.X), MathF.Round(origin.Y), 0f, 1f);
        tileEffect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        tileEffect.DiffuseColor = new Vector3(color.R * color.A, color.G * color.A, color.B * color.A);
        tileEffect.Alpha = color.A;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.RasterizerState = Scissored;
        device.DepthStencilState = DepthStencilState.None;
        device.Indices = quadIndices;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var chunk = chunks.Get(x, y);
                if (chunk.IsStale)
                {
                    chunk.Build(device, atlas, layer, x, y);
                }
                chunk.LastDrawn = frame;
                var parts = chunk.Parts;
                for (var i = 0; i < parts.Count; i++)
                {
                    var part = parts[i];
                    tileEffect.Texture = part.Page;
                    tileEffect.CurrentTechnique.Passes[0].Apply();
                    device.SetVertexBuffer(part.Vertices);
                    device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, part.Quads * 2);
                }
            }
        }
        Begin();
    }

    /// <summary>Lets go of the chunks of layers no longer drawn (destroyed, or their scene unloaded) and of chunks long out of view.</summary>
    private void Sweep()
    {
        foreach (var (layer, chunks) in layerChunks)
        {
            if (frame - chunks.LastDrawn > FramesBetweenSweeps)
            {
                layersGone.Add(layer);
            }
            else
            {
                chunks.DropUnseen(frame);
            }
        }
        foreach (var layer in layersGone)
        {
            layerChunks.Remove(layer, out var chunks);
            chunks!.Dispose();
        }
        layersGone.Clear();
    }

    /// <summary>Two triangles for each quad of a full chunk, its four corners in the order the chunk lays them down.</summary>
    private static IndexBuffer QuadIndices(GraphicsDevice device)
    {
        const int quads = TileChunk.Side * TileChunk.Side;
        var indices = new short[quads * 6];
        for (var quad = 0; quad < quads; quad++)
        {
            var corner = (short)(quad * 4);
            indices[quad * 6] = corner;
            indices[quad * 6 + 1] = (short)(corner + 1);
            indices[quad * 6 + 2] = (short)(corner + 2);
            indices[quad * 6 + 3] = corner;
            indices[quad * 6 + 4] = (short)(corner + 2);
            indices[quad * 6 + 5] = (short)(corner + 3);
        }
        var buffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }

    private void DrawParticles(Engine.Camera camera, ParticleBurst burst)
    {
        var alphaFactor = burst.Material?.AlphaFactor ?? 1f;
        var particles = burst.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var life = particles[i].LifeFraction;
            var size = burst.SizeAt(life);
            var tint = DrawColors.Premultiplied(burst.ColorAt(life), alphaFactor);
            if (burst.Sprite is { } sprite)
            {
                DrawSpriteAt(camera, sprite, particles[i].Position, new System.Numerics.Vector2(size), Vector2.One, 0f, false, false, tint);
                continue;
            }
            var screen = camera.WorldToScreen(new System.Numerics.Vector3(particles[i].Position, 0f));
            var dot = atlas.Dot;
            var pixels = size * camera.PixelsPerUnit / dot.Bounds.Width;
            batch.Draw(dot.Page, new Vector2(screen.X, screen.Y), dot.Bounds, tint, 0f, new Vector2(dot.Bounds.Width * 0.5f, dot.Bounds.Height * 0.5f), pixels, SpriteEffects.None, 0f);
        }
    }

    /// <summary>A strip of quads along the trail's points, widest and most opaque at the head.</summary>
    private void DrawTrail(Engine.Camera camera, TrailRenderer trail)
    {
        var pointCount = trail.PointCount;
        var withHead = trail.Emitting && pointCount > 0;
        var total = pointCount + (withHead ? 1 : 0);
        if (total < 2)
        {
            return;
        }
        var region = (trail.Material?.MainTexture is { } texture ? atlas.Get(texture) : null) ?? atlas.White;
        var alphaFactor = trail.Material?.AlphaFactor ?? 1f;
        var page = region.Page;
        float u0 = region.Bounds.Left / (float)page.Width, u1 = region.Bounds.Right / (float)page.Width;
        float v0 = region.Bounds.Top / (float)page.Height, v1 = region.Bounds.Bottom / (float)page.Height;
        var head = new TrailPoint(trail.Transform.Position.XY(), trail.Now);
        TrailPoint PointAt(int index) => index < pointCount ? trail.GetPoint(index) : head;
        for (var i = 0; i < total; i++)
        {
            var point = PointAt(i);
            var before = PointAt(Math.Max(0, i - 1)).Position;
            var after = PointAt(Math.Min(total - 1, i + 1)).Position;
            var along = after - before;
            var normal = along.LengthSquared() > 1e-8f ? System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(-along.Y, along.X)) : System.Numerics.Vector2.UnitY;
            var age = trail.AgeFraction(point);
            var half = normal * (trail.WidthAt(age) * 0.5f);
            var color = DrawColors.Premultiplied(trail.ColorAt(age), alphaFactor);
            var u = total > 1 ? u0 + (u1 - u0) * i / (total - 1) : u0;
            trailVertices[2 * i] = new VertexPositionColorTexture(ToScreen(camera, point.Position + half), color, new Vector2(u, v0));
            trailVertices[2 * i + 1] = new VertexPositionColorTexture(ToScreen(camera, point.Position - half), color, new Vector2(u, v1));
        }
        End();
        var viewport = device.Viewport;
        trailEffect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        trailEffect.Texture = page;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = Scissored;
        device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in trailEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleStrip, trailVertices, 0, total * 2 - 2);
        }
        Begin();
    }

    private static Vector3 ToScreen(Engine.Camera camera, System.Numerics.Vector2 world)
    {
        var screen = camera.WorldToScreen(new System.Numerics.Vector3(world, 0f));
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
