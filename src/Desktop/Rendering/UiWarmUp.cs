using System.Diagnostics;
using Engine;
using FontStashSharp;

namespace Desktop;

/// <summary>
/// Gets the branches the game asks for (<see cref="UiState.PrepareToShow"/>) ready to draw over the frames
/// before they show: each image decoded on a worker and placed in the atlas, each label's glyphs
/// rasterised one by one at the size the label shows, and for a label showing a number (a countdown)
/// every digit, as the numbers it shows next draw them. The work is spread out by a small time allowance
/// a frame, so no frame pays for a popup's first draw.
/// </summary>
public sealed class UiWarmUp(TextureAtlas atlas, FontLibrary fonts, GlyphRasteriser glyphs)
{
    /// <summary>Well under a frame's budget even on a software GPU, while a level's start screen is idle.</summary>
    private static readonly TimeSpan Allowance = TimeSpan.FromMilliseconds(1);

    private const string Digits = "0123456789";

    private readonly List<Graphic> pending = new();
    private readonly List<Graphic> found = new();
    private int next;
    private int glyph;

    /// <summary>Goes on with the warm-up for up to the frame's allowance; nothing to do costs nothing.</summary>
    public void Advance(UiState ui)
    {
        while (ui.TryTakeBranchToPrepare(out var branch))
        {
            if (!branch.IsDestroyed)
            {
                found.Clear();
                branch.SceneObject.GetComponentsInChildren(found, includeInactive: true);
                pending.AddRange(found);
            }
        }
        if (next == pending.Count)
        {
            return;
        }
        var started = Stopwatch.GetTimestamp();
        while (next < pending.Count && Stopwatch.GetElapsedTime(started) < Allowance)
        {
            if (WarmStep(pending[next]))
            {
                next++;
                glyph = 0;
            }
            else if (pending[next] is Image)
            {
                // Its image is being decoded on a worker: the next frame looks again.
                return;
            }
        }
        if (next == pending.Count)
        {
            pending.Clear();
            next = 0;
        }
    }

    /// <summary>One step of a graphic's warm-up; true when the graphic is ready.</summary>
    private bool WarmStep(Graphic graphic)
    {
        if (graphic.IsDestroyed)
        {
            return true;
        }
        return graphic switch
        {
            Image { ActiveSprite.Texture: { } texture } => atlas.Warm(texture),
            Label label => WarmGlyph(label),
            _ => true,
        };
    }

    /// <summary>Rasterises the label's next glyph not yet seen; true when none is left.</summary>
    private bool WarmGlyph(Label label)
    {
        if (label.RectTransform is not { } rectTransform || rectTransform.FindCanvas() is not { } canvas)
        {
            return true;
        }
        var toWindow = rectTransform.LocalToCanvas * canvas.CanvasToWindowMatrix;
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        if (!(pixelsPerUnit > 1e-3f) || !float.IsFinite(pixelsPerUnit))
        {
            return true;
        }
        var runs = label.Runs;
        var index = glyph++;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            if (index < text.Length)
            {
                Rasterise(LabelLayout.RunFont(fonts, label, runs[r], pixelsPerUnit), text, index);
                return false;
            }
            index -= text.Length;
        }
        if (runs.Count == 1 && IsNumber(runs[0].Text) && index < Digits.Length)
        {
            Rasterise(LabelLayout.RunFont(fonts, label, runs[0], pixelsPerUnit), Digits, index);
            return false;
        }
        return true;
    }

    private void Rasterise(SpriteFontBase? font, string text, int index)
    {
        if (font is not null && !char.IsWhiteSpace(text[index]) && !char.IsSurrogate(text[index]))
        {
            font.DrawText(glyphs, new StringSegment(text, index, 1), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
        }
    }

    private static bool IsNumber(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return text.Length > 0;
    }
}
