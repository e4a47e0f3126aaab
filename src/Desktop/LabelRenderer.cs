using System.Text;
using Engine;
using FontStashSharp;

namespace Desktop;

/// <summary>
/// Lays out and draws a label's rich-text runs inside its rectangle: words wrapped at spaces to the
/// width, lines aligned, runs of mixed sizes sharing a baseline. Text is laid out in window pixels at
/// the size it shows (canvas size x the canvas-to-window factor x the element's scale), so glyphs are
/// rasterised for the screen and never a scaled bitmap; the text frame is then turned and placed by
/// the element's matrix. The piece and line lists are reused from label to label.
/// </summary>
public sealed class LabelRenderer(UiBatch batch, FontLibrary fonts)
{
    private readonly List<TextPiece> pieces = new();
    private readonly List<TextLine> lines = new();
    private readonly StringBuilder measured = new();

    public void Draw(Label label, System.Numerics.Matrix3x2 canvasToWindow)
    {
        if (label.RectTransform is not { } rectTransform)
        {
            return;
        }
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }
        var rect = rectTransform.Rect;
        var toWindow = rectTransform.LocalToCanvas * canvasToWindow;
        // Window pixels per unit of the label's rectangle: the canvas factor times the element's scale.
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (!(pixelsPerUnit > 1e-3f) || !float.IsFinite(pixelsPerUnit) || fonts.Get(label.FontSize * pixelsPerUnit, label.Bold) is not { } baseFont)
        {
            return;
        }
        var width = rect.Width * pixelsPerUnit;
        var height = rect.Height * pixelsPerUnit;
        SplitIntoPieces(label, runs, pixelsPerUnit);
        BreakLines(label.WordWrap, width, baseFont.LineHeight * (label.FontSize * pixelsPerUnit / baseFont.FontSize), fonts.BaselineFraction(label.Bold) * label.FontSize * pixelsPerUnit);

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

        var textHeight = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            textHeight += lines[i].Height;
        }
        var lineTop = (height - textHeight) * (1f - label.Alignment.VerticalFraction());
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
                        piece.Font.DrawText(batch, new StringSegment(run.Text, piece.Start, piece.Length), position, color, scale: new Microsoft.Xna.Framework.Vector2(piece.Scale));
                    }
                }
                x += piece.Width;
            }
            lineTop += line.Height;
        }
    }

    private void SplitIntoPieces(Label label, IReadOnlyList<TextRun> runs, float pixelsPerUnit)
    {
        pieces.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var bold = label.IsRunBold(run);
            var pixelSize = label.GetRunSize(run) * pixelsPerUnit;
            // Whole-pixel font sizes keep the glyph cache small while scales are tweened; the scale makes up the rest.
            if (fonts.Get(MathF.Max(1f, MathF.Round(pixelSize)), bold) is not { } font)
            {
                continue;
            }
            var scale = pixelSize / font.FontSize;
            var ascent = fonts.BaselineFraction(bold) * pixelSize;
            var text = run.Text;
            var start = 0;
            while (start < text.Length)
            {
                var kind = KindOf(text[start]);
                var end = start + 1;
                while (kind != TextPieceKind.LineBreak && end < text.Length && KindOf(text[end]) == kind)
                {
                    end++;
                }
                var pieceWidth = kind == TextPieceKind.LineBreak ? 0f : Measure(font, text, start, end - start, scale);
                pieces.Add(new TextPiece(r, start, end - start, kind, font, scale, ascent, pieceWidth));
                start = end;
            }
        }
    }

    /// <summary>
    /// Greedy breaking: a word goes to the next line when it would pass the width and its line already
    /// holds a word. Words may span runs ("he&lt;b&gt;llo&lt;/b&gt;"), so only spaces and line breaks are break points;
    /// the spaces at a break belong to neither line. A word wider than the rectangle runs past it.
    /// </summary>
    private void BreakLines(bool wordWrap, float width, float emptyLineHeight, float emptyLineAscent)
    {
        lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var lineHasWord = false;
        var i = 0;
        while (i < pieces.Count)
        {
            if (pieces[i].Kind == TextPieceKind.LineBreak)
            {
                AddLine(lineStart, i, lineWidth, emptyLineHeight, emptyLineAscent);
                lineStart = i + 1;
                lineWidth = 0f;
                lineHasWord = false;
                i++;
                continue;
            }
            var spacesStart = i;
            var spaces = 0f;
            for (; i < pieces.Count && pieces[i].Kind == TextPieceKind.Space; i++)
            {
                spaces += pieces[i].Width;
            }
            var wordStart = i;
            var word = 0f;
            for (; i < pieces.Count && pieces[i].Kind == TextPieceKind.Word; i++)
            {
                word += pieces[i].Width;
            }
            if (wordStart == i)
            {
                // Trailing spaces: kept in the line but not in its width, so alignment ignores them.
                continue;
            }
            if (wordWrap && lineHasWord && lineWidth + spaces + word > width)
            {
                AddLine(lineStart, spacesStart, lineWidth, emptyLineHeight, emptyLineAscent);
                lineStart = wordStart;
                lineWidth = word;
            }
            else
            {
                lineWidth += spaces + word;
            }
            lineHasWord = true;
        }
        AddLine(lineStart, pieces.Count, lineWidth, emptyLineHeight, emptyLineAscent);
    }

    private void AddLine(int first, int end, float width, float emptyLineHeight, float emptyLineAscent)
    {
        var height = 0f;
        var ascent = 0f;
        for (var i = first; i < end; i++)
        {
            height = MathF.Max(height, pieces[i].LineHeight);
            ascent = MathF.Max(ascent, pieces[i].Ascent);
        }
        lines.Add(height > 0f ? new TextLine(first, end, width, height, ascent) : new TextLine(first, end, width, emptyLineHeight, emptyLineAscent));
    }

    private float Measure(SpriteFontBase font, string text, int start, int length, float scale)
    {
        measured.Clear();
        measured.Append(text, start, length);
        return font.MeasureString(measured, new Microsoft.Xna.Framework.Vector2(scale)).X;
    }

    private static TextPieceKind KindOf(char c) =>
        c == '\n' ? TextPieceKind.LineBreak : char.IsWhiteSpace(c) ? TextPieceKind.Space : TextPieceKind.Word;
}
