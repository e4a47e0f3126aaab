using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// Draws the world as each camera sees it, cameras in depth order (split around the UI): the background (a clear of the camera's viewport), then tile layers,
/// sprites, trails and particles together by sorting order (tile layers first among equals). Pixel
/// art is point-sampled; everything goes through one sprite batch except trails, which are strips.
/// </summary>
public sealed class WorldRenderer(GraphicsDevice device, TextureAtlas atlas) : IDisposable
{
    private const int MaxTrailVertices = (TrailRenderer.Capacity + 1) * 2;

    /// <summary>A clear fills the whole target whatever the viewport; the scissor keeps a camera's background to its own.</summary>
    private static readonly RasterizerState ScissoredClear = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch batch = new(device);
    private readonly BasicEffect trailEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly VertexPositionColorTexture[] trailVertices = new VertexPositionColorTexture[MaxTrailVertices];
    private readonly List<DrawItem> items = new();
    private readonly List<TileLayer> tileLayers = new();
    private readonly List<Engine.Camera> cameras = new();
    private readonly Comparison<Engine.Camera> byDepth = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);
    private bool batching;

    public SpriteBatch Batch => batch;

    public void Dispose()
    {
        batch.Dispose();
        trailEffect.Dispose();
    }

    /// <summary>
    /// Draws the enabled cameras of one side of the UI into the current viewport: those under the
    /// canvases, or those of at least <see cref="Canvas.OverlayCameraDepth"/> that draw over them.
    /// </summary>
    public void Draw(EngineRuntime runtime, bool overUi)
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
        tileLayers.Clear();
        runtime.SceneManager.FindAll(tileLayers);
        foreach (var camera in cameras)
        {
            DrawCamera(runtime, camera);
        }
    }

    private void DrawCamera(EngineRuntime runtime, Engine.Camera camera)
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
        var view = camera.ViewRect;
        var renderers = runtime.Rendering.Renderers;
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
        if (camera.ClearsBackground)
        {
            device.ScissorRectangle = device.Viewport.Bounds;
            device.RasterizerState = ScissoredClear;
            device.Clear(DrawColors.Premultiplied(camera.BackgroundColor));
        }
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
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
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
        if (cells.Width == 0 || cells.Height == 0)
        {
            return;
        }
        var offset = layer.Transform.Position;
        // A tile's sprite may overhang its cell; one cell of margin keeps edge tiles from popping.
        var minX = Math.Max(cells.X, (int)MathF.Floor(view.MinX - offset.X) - 1);
        var maxX = Math.Min(cells.XMax - 1, (int)MathF.Ceiling(view.MaxX - offset.X) + 1);
        var minY = Math.Max(cells.Y, (int)MathF.Floor(view.MinY - offset.Y) - 1);
        var maxY = Math.Min(cells.YMax - 1, (int)MathF.Ceiling(view.MaxY - offset.Y) + 1);
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var cell = new CellPos(x, y);
                if (layer.GetTile(cell) is not { Sprite: { } sprite } tile)
                {
                    continue;
                }
                var tint = DrawColors.Premultiplied(DrawColors.Multiply(tile.Color, layer.Color));
                DrawSpriteAt(camera, sprite, layer.GetCellCenterWorld(cell).XY(), sprite.Size, Vector2.One, 0f, false, false, tint);
            }
        }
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
        device.RasterizerState = RasterizerState.CullNone;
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
