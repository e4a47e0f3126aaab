using Engine;
using Color = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;

namespace Desktop;

/// <summary>
/// Draws every canvas, in the engine's canvas order, each back to front as its draw list gives it:
/// images stretched, aspect-kept, cropped by a linear fill or cut to a pie by a radial one, and
/// labels. Each element's rectangle goes through its own matrix, so turned and scaled elements draw
/// as they are hit. Everything goes through one <see cref="UiBatch"/>.
/// </summary>
public sealed class UiRenderer(UiBatch batch, TextureAtlas atlas, FontLibrary fonts)
{
    private readonly LabelRenderer labels = new(batch, fonts);
    private readonly List<Engine.Texture> notYetLoaded = new();
    private readonly UiWarmUp warmUp = new(atlas, fonts, new GlyphRasteriser(batch.GraphicsDevice));

    /// <summary>Goes on getting the branches the game will show soon ready to draw, a little each frame.</summary>
    public void WarmUp(EngineRuntime runtime) => warmUp.Advance(runtime.Ui);

    /// <summary>
    /// Before a frame draws anything: decodes and uploads the pictures it shows and puts its labels' glyphs on
    /// the font pages. An upload between draws waits on the software GPU driver for the draws queued before
    /// it, once per new glyph; done up front, the first frame's drawing took a third less.
    /// </summary>
    public void Prepare(EngineRuntime runtime)
    {
        var viewSize = new Vector2(runtime.Screen.Width, runtime.Screen.Height);
        var canvases = runtime.Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvasToWindow = canvases[c].CanvasToWindowMatrix;
            var graphics = canvases[c].GetDrawList();
            PreloadShownImages(graphics, canvasToWindow, viewSize);
            for (var i = 0; i < graphics.Count; i++)
            {
                if (graphics[i] is Label { RectTransform: { } rectTransform } label
                    && !ScreenCulling.IsOutside(rectTransform.Rect, rectTransform.LocalToCanvas * canvasToWindow, viewSize, ScreenCulling.LabelOverflow))
                {
                    labels.RasteriseGlyphs(label, canvasToWindow);
                }
            }
        }
    }

    /// <summary>Draws the canvases of one side of the overlay cameras: under them, or (<paramref name="overOverlay"/>) over them.</summary>
    public void Draw(EngineRuntime runtime, bool overOverlay)
    {
        var canvases = runtime.Ui.Canvases;
        if (canvases.Count == 0)
        {
            return;
        }
        var viewSize = new Vector2(runtime.Screen.Width, runtime.Screen.Height);
        batch.Begin();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.DrawsOverOverlay != overOverlay)
            {
                continue;
            }
            var canvasToWindow = canvas.CanvasToWindowMatrix;
            var graphics = canvas.GetDrawList();
            PreloadShownImages(graphics, canvasToWindow, viewSize);
            for (var i = 0; i < graphics.Count; i++)
            {
                if (graphics[i].RectTransform is not { } rectTransform)
                {
                    continue;
                }
                var toWindow = rectTransform.LocalToCanvas * canvasToWindow;
                switch (graphics[i])
                {
                    case Image image when !ScreenCulling.IsOutside(rectTransform.Rect, toWindow, viewSize):
                        DrawImage(image, toWindow);
                        break;
                    case Label label when !ScreenCulling.IsOutside(rectTransform.Rect, toWindow, viewSize, ScreenCulling.LabelOverflow):
                        labels.Draw(label, canvasToWindow);
                        break;
                }
            }
        }
        batch.End();
    }

    /// <summary>
    /// The images this frame shows that the atlas does not hold yet are decoded together before drawing.
    /// A fully transparent one (a popup faded out, waiting to be shown) draws nothing and waits too.
    /// </summary>
    private void PreloadShownImages(IReadOnlyList<Graphic> graphics, System.Numerics.Matrix3x2 canvasToWindow, Vector2 viewSize)
    {
        notYetLoaded.Clear();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is Image { ActiveSprite.Texture: { HostData: null } texture, RectTransform: { } rectTransform } image
                && !IsTransparent(image)
                && !ScreenCulling.IsOutside(rectTransform.Rect, rectTransform.LocalToCanvas * canvasToWindow, viewSize))
            {
                notYetLoaded.Add(texture);
            }
        }
        if (notYetLoaded.Count > 1)
        {
            atlas.Preload(notYetLoaded);
        }
    }

    private static bool IsTransparent(Image image) => DrawColors.Premultiplied(image.DrawColor).A == 0;

    private void DrawImage(Image image, System.Numerics.Matrix3x2 toWindow)
    {
        var color = DrawColors.Premultiplied(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }
        AtlasRegion region;
        Microsoft.Xna.Framework.Rectangle source;
        if (image.ActiveSprite is { } sprite)
        {
            if (atlas.Get(sprite.Texture) is not { } spriteRegion)
            {
                return;
            }
            region = spriteRegion;
            source = new Microsoft.Xna.Framework.Rectangle(region.Bounds.X + sprite.Region.X, region.Bounds.Y + sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        }
        else
        {
            region = atlas.White;
            source = region.Bounds;
        }
        var mapping = new SpriteMapping(region.Page, source);
        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            DrawRadial(image, toWindow, mapping, color);
            return;
        }
        image.GetLinearFill(out var area, out var uvMin, out var uvMax);
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }
        batch.Quad(region.Page,
            Vector2.Transform(area.Min, toWindow),
            Vector2.Transform(new Vector2(area.XMin, area.YMax), toWindow),
            Vector2.Transform(area.Max, toWindow),
            Vector2.Transform(new Vector2(area.XMax, area.YMin), toWindow),
            mapping.TextureCoordinate(uvMin),
            mapping.TextureCoordinate(new Vector2(uvMin.X, uvMax.Y)),
            mapping.TextureCoordinate(uvMax),
            mapping.TextureCoordinate(new Vector2(uvMax.X, uvMin.Y)),
            color);
    }

    /// <summary>
    /// A pie of the image from its centre, as triangles whose outer edges lie on the rectangle's
    /// sides: the sweep is cut at the corners, so each slice is exact. Angles are taken in the
    /// image's own square (uv) space, so a quarter fill covers a quarter of any rectangle.
    /// </summary>
    private void DrawRadial(Image image, System.Numerics.Matrix3x2 toWindow, SpriteMapping mapping, Color color)
    {
        var area = image.GetDrawRect();
        image.GetRadialFill(out var start, out var sweep);
        if (area.Width <= 0f || area.Height <= 0f || MathF.Abs(sweep) < 1e-3f)
        {
            return;
        }
        var direction = MathF.Sign(sweep);
        var end = start + sweep;
        var centreUv = new Vector2(0.5f, 0.5f);
        var centre = Vector2.Transform(area.Min + centreUv * area.Size, toWindow);
        var centreTexture = mapping.TextureCoordinate(centreUv);
        var from = start;
        var fromUv = EdgePoint(from);
        while (direction > 0 ? from < end : from > end)
        {
            // The next corner of the square strictly past the current angle, in the sweep's direction.
            var corner = direction > 0
                ? 45f + 90f * (MathF.Floor((from - 45f) / 90f) + 1f)
                : 45f + 90f * (MathF.Ceiling((from - 45f) / 90f) - 1f);
            var to = direction > 0 ? MathF.Min(corner, end) : MathF.Max(corner, end);
            var toUv = EdgePoint(to);
            batch.Triangle(mapping.Page,
                centre,
                Vector2.Transform(area.Min + fromUv * area.Size, toWindow),
                Vector2.Transform(area.Min + toUv * area.Size, toWindow),
                centreTexture, mapping.TextureCoordinate(fromUv), mapping.TextureCoordinate(toUv), color);
            from = to;
            fromUv = toUv;
        }
    }

    /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from +x) leaves the unit square, in uv.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(0.5f + cos * reach, 0.5f + sin * reach);
    }
}
