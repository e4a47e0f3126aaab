using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The smooth look of every UI piece: a soft drop shadow, a chunky dark outline, a vertical gradient fill and a
/// glossy top. Pieces are drawn at their final canvas size so nothing is resampled in the game.
/// </summary>
public static class UiPainter
{
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint VerticalGradient(SKRect bounds, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static void Shadow(SKCanvas canvas, SKPath path, float offset, float outline, float alpha = 0.45f)
    {
        if (offset <= 0f)
        {
            return;
        }

        using var paint = Fill(Palette.WithAlpha(Palette.Ink, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        using var outlined = Stroke(paint.Color, outline * 2f);
        outlined.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        canvas.Save();
        canvas.Translate(0, offset);
        canvas.DrawPath(path, outlined);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Outline is drawn outside the path (twice its width, then covered by the fill) so shapes keep their size.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float outline, SKColor? color = null)
    {
        using var paint = Stroke(color ?? Palette.UiOutline, outline * 2f);
        canvas.DrawPath(path, paint);
    }

    public static void GradientFill(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        using var paint = VerticalGradient(path.Bounds, top, bottom);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A white sheen over the upper part of the shape, fading out toward its middle.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float alpha, float depth = 0.5f)
    {
        SKRect bounds = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = VerticalGradient(
            new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + (bounds.Height * depth)),
            Palette.WithAlpha(Palette.White, alpha),
            Palette.WithAlpha(Palette.White, 0f));
        canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + (bounds.Height * depth)), paint);
        canvas.Restore();
    }

    /// <summary>The usual chunky treatment: shadow, outline, gradient, gloss.</summary>
    public static void Chunky(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float outline, float shadow, float gloss = 0.35f)
    {
        Shadow(canvas, path, shadow, outline);
        Outline(canvas, path, outline);
        GradientFill(canvas, path, top, bottom);
        if (gloss > 0f)
        {
            Gloss(canvas, path, gloss);
        }
    }

    public static SKPath RoundRect(SKRect rect, float radius) => Build(builder => builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise));

    public static SKPath Circle(float x, float y, float radius) => Build(builder => builder.AddCircle(x, y, radius, SKPathDirection.Clockwise));

    public static SKPath Polygon(params SKPoint[] corners) => Build(builder => builder.AddPoly(corners, true));

    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>Turns a stroked line into a filled outline so it can get the same chunky treatment as solid shapes.</summary>
    public static SKPath Thicken(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Stroke(Palette.White, width);
        paint.StrokeCap = cap;
        using var builder = new SKPathBuilder();
        paint.GetFillPath(line, builder);
        return builder.Detach();
    }

    public static SKPath Union(SKPath first, SKPath second) => first.Op(second, SKPathOp.Union) ?? new SKPath(first);

    public static SKPath Difference(SKPath first, SKPath second) => first.Op(second, SKPathOp.Difference) ?? new SKPath(first);

    /// <summary>Five-pointed star path with its top point straight up.</summary>
    public static SKPath Star(float centerX, float centerY, float outer, float inner)
    {
        var corners = new SKPoint[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            corners[i] = new SKPoint(centerX + (radius * MathF.Cos(angle)), centerY + (radius * MathF.Sin(angle)));
        }

        return Polygon(corners);
    }
}
