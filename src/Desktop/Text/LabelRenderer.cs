using Engine;
using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Desktop;

/// <summary>
/// Draws a label's laid-out text (see <see cref="LabelLayout"/>) inside its rectangle, lines aligned.
/// Text is laid out in window pixels at the size it shows (canvas size x the canvas-to-window factor x
/// the element's scale), so glyphs are rasterised for the screen and never a scaled bitmap; the text
/// frame is then turned and placed by the element's matrix.
/// </summary>
public sealed class LabelRenderer(UiBatch batch, FontLibrary fonts)
{
    private readonly LabelLayout layout = new(fonts);
    private readonly GlyphRasteriser rasteriser = new(batch.GraphicsDevice);

    public void Draw(Label label, System.Numerics.Matrix3x2 canvasToWindow) => Draw(label, canvasToWindow, batch);

    /// <summary>Lays the label out as <see cref="Draw(Label, System.Numerics.Matrix3x2)"/> does and puts its glyphs on the font pages, drawing nothing.</summary>
    public void RasteriseGlyphs(Label label, System.Numerics.Matrix3x2 canvasToWindow) => Draw(label, canvasToWindow, rasteriser);

    private void Draw(Label label, System.Numerics.Matrix3x2 canvasToWindow, IFontStashRenderer2 target)
    {
        if (label.RectTransform is not { } rectTransform)
        {
            return;
        }
        var rect = rectTransform.Rect;
        var toWindow = rectTransform.LocalToCanvas * canvasToWindow;
        // Window pixels per unit of the label's rectangle: the canvas factor times the element's scale.
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (!layout.Layout(label, pixelsPerUnit))
        {
            return;
        }
        var runs = label.Runs;
        var lines = layout.Lines;
        var pieces = layout.Pieces;
        var width = layout.Width;
        var height = layout.Height;

        // The text frame: origin at the rectangle's top-left, x right, y down, one unit per window pixel.
        var frameToWindow = new System.Numerics.Matrix3x2(1f / pixelsPerUnit, 0f, 0f, -1f / pixelsPerUnit, rect.X, rect.YMax) * toWindow;
        var upright = MathF.Abs(frameToWindow.M12) < 1e-4f && MathF.Abs(frameToWindow.M21) < 1e-4f;
        if (upright)
        {
            // Unturned text starts on whole pixels, which keeps the glyph edges as crisp as they were rasterised.
            frameToWindow.M31 = MathF.Round(frameToWindow.M31);
            frameToWindow.M32 = MathF.Round(frameToWindow.M32);
        }
        batch.GlyphTransform = frameToWindow;

        var lineTop = (height - layout.TextHeight) * (1f - label.Alignment.VerticalFraction());
        var across = label.Alignment.HorizontalFraction();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = MathF.Round((width - line.Width) * across);
            var baseline = MathF.Round(lineTop + line.Ascent);
            for (var p = line.First; p < line.End; p++)
            {
                var piece = pieces[p];
                if (piece.Kind == TextPieceKind.Word)
                {
                    var run = runs[piece.Run];
                    var color = DrawColors.Premultiplied(label.GetRunColor(run));
                    if (color.A > 0)
                    {
                        var position = new Microsoft.Xna.Framework.Vector2(x, baseline - piece.Ascent);
                        piece.Font.DrawText(target, new StringSegment(run.Text, piece.Start, piece.Length), position, color, scale: new Microsoft.Xna.Framework.Vector2(piece.Scale));
                    }
                }
                x += piece.Width;
            }
            lineTop += line.Height;
        }
    }
}
