using System.Text;
using Engine;
using FontStashSharp;

namespace Desktop;

/// <summary>
/// Lays out a label's rich-text runs in window pixels at the size they show: words wrapped at spaces
/// to the rectangle's width, runs of mixed sizes sharing a baseline. The drawing and the check that
/// every label fits its box use the same layout. The piece and line lists are reused from label to label.
/// </summary>
public sealed class LabelLayout(FontLibrary fonts)
{
    /// <summary>Keeps the words on either side together: texts use it so a short last word never stands alone.</summary>
    public const char NoBreakSpace = '\u00A0';

    private readonly List<TextPiece> pieces = new();
    private readonly List<TextLine> lines = new();
    private readonly StringBuilder measured = new();

    public IReadOnlyList<TextPiece> Pieces => pieces;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The rectangle's width and height in window pixels, as of the last <see cref="Layout"/>.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The lines' total height, as of the last <see cref="Layout"/>.</summary>
    public float TextHeight { get; private set; }

    /// <summary>Breaks the label's text into lines at <paramref name="pixelsPerUnit"/>; false when there is nothing to show.</summary>
    public bool Layout(Label label, float pixelsPerUnit)
    {
        lines.Clear();
        pieces.Clear();
        var runs = label.Runs;
        if (runs.Count == 0 || label.RectTransform is not { } rectTransform
            || !(pixelsPerUnit > 1e-3f) || !float.IsFinite(pixelsPerUnit) || fonts.Get(label.FontSize * pixelsPerUnit, label.Bold) is not { } baseFont)
        {
            return false;
        }
        var rect = rectTransform.Rect;
        Width = rect.Width * pixelsPerUnit;
        Height = rect.Height * pixelsPerUnit;
        SplitIntoPieces(label, runs, pixelsPerUnit);
        BreakLines(label.WordWrap, Width, baseFont.LineHeight * (label.FontSize * pixelsPerUnit / baseFont.FontSize), fonts.BaselineFraction(label.Bold) * label.FontSize * pixelsPerUnit);
        var textHeight = 0f;
        foreach (var line in lines)
        {
            textHeight += line.Height;
        }
        TextHeight = textHeight;
        return true;
    }

    /// <summary>The font a run of the label is drawn with at <paramref name="pixelsPerUnit"/>, or null when there is none.</summary>
    public static SpriteFontBase? RunFont(FontLibrary fonts, Label label, TextRun run, float pixelsPerUnit) =>
        // Whole-pixel font sizes keep the glyph cache small while scales are tweened; the scale makes up the rest.
        fonts.Get(MathF.Max(1f, MathF.Round(label.GetRunSize(run) * pixelsPerUnit)), label.IsRunBold(run));

    private void SplitIntoPieces(Label label, IReadOnlyList<TextRun> runs, float pixelsPerUnit)
    {
        pieces.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var bold = label.IsRunBold(run);
            var pixelSize = label.GetRunSize(run) * pixelsPerUnit;
            if (RunFont(fonts, label, run, pixelsPerUnit) is not { } font)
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
        c == '\n' ? TextPieceKind.LineBreak : char.IsWhiteSpace(c) && c != NoBreakSpace ? TextPieceKind.Space : TextPieceKind.Word;
}
