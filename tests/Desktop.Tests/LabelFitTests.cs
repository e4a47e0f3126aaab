using Engine;
using Game;
using Velmora;

namespace Desktop.Tests;

/// <summary>
/// Every label of every screen, laid out with the real fonts in both languages, fits its box: no line
/// wider than the box, no more lines than its height holds, and no short word left alone on a last line.
/// </summary>
public class LabelFitTests
{
    /// <summary>Texts that code writes into labels at run time, at their widest.</summary>
    private static readonly Dictionary<string, string[]> RunTimeTexts = new()
    {
        ["MainHeartTimer"] = ["FULL", "14:59"],
        ["EnergyTimer"] = ["FULL", "14:59"],
        ["MainHeartText"] = ["5"],
        ["MainCoinsText"] = ["9999"],
        ["MainLevelText"] = ["46"],
        ["LevelStartLevelText"] = ["46"],
        ["LevelCompleteTitle"] = ["Level 46 Complete!", "¡Nivel 46 superado!"],
    };

    /// <summary>How far in from each side the face of a stretched piece of art begins, as a share of its width.</summary>
    private static readonly Dictionary<string, float> ArtFaces = new()
    {
        // The pill's rounded ends.
        ["badge"] = 0.1f,
        // The ribbon's tails and the stitching along its face: a title that reaches the stitches looks cramped.
        ["header"] = 0.14f,
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_label_of_every_layout_fits_its_box(int language)
    {
        using var host = new HeadlessHost();
        MainScene.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        CompositionRoot.Instance.GetService<ILanguageManager>()!.Language.Value = language;
        host.Step();
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "content", "fonts"), host.Runtime.Log);
        var layout = new LabelLayout(fonts);

        var problems = new List<string>();
        foreach (var label in Scenes.LoadedScenes.SelectMany(scene => scene.Objects).Select(item => item.GetComponent<Label>()).OfType<Label>())
        {
            var shown = label.Text;
            var texts = RunTimeTexts.TryGetValue(label.SceneObject.Name, out var samples) ? samples.Append(shown) : [shown];
            foreach (var text in texts.Distinct())
            {
                label.Text = text;
                if (Problem(layout, label) is { } problem)
                {
                    problems.Add($"{label.SceneObject.Name} \"{text}\": {problem}");
                }
            }
            label.Text = shown;
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static string? Problem(LabelLayout layout, Label label)
    {
        var rect = label.RectTransform!;
        var canvas = rect.FindCanvas();
        if (canvas is null || !layout.Layout(label, MathF.Sqrt(MathF.Abs((rect.LocalToCanvas * canvas.CanvasToWindowMatrix).GetDeterminant()))))
        {
            return null;
        }
        var widest = layout.Lines.Max(line => line.Width);
        if (widest > layout.Width + 0.5f)
        {
            return $"{widest:F0} px wide in a {layout.Width:F0} px box";
        }
        if (layout.TextHeight > layout.Height + 0.5f)
        {
            return $"{layout.Lines.Count} lines, {layout.TextHeight:F0} px high in a {layout.Height:F0} px box";
        }
        if (layout.Lines.Count > 1 && LastLineText(layout, label) is { Length: <= 3 } alone)
        {
            return $"\"{alone}\" is left alone on the last line";
        }
        return PastTheRim(layout, label);
    }

    /// <summary>
    /// A label on a pill, a ribbon or a wide button must keep its text on the art's face, off its
    /// rounded or cut ends.
    /// </summary>
    private static string? PastTheRim(LabelLayout layout, Label label)
    {
        if (label.RectTransform!.Parent is not RectTransform art || art.SceneObject.GetComponent<Image>() is not { } image)
        {
            return null;
        }
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        label.RectTransform.GetCanvasCorners(corners);
        var boxLeft = corners[0].X;
        var unitsPerPixel = (corners[3].X - corners[0].X) / layout.Width;
        art.GetCanvasCorners(corners);
        var artHeight = corners[1].Y - corners[0].Y;
        var artWidth = corners[3].X - corners[0].X;
        float rim;
        if (image.Sprite?.Name is { } sprite && ArtFaces.TryGetValue(sprite, out var face))
        {
            rim = artWidth * face;
        }
        else if (artWidth >= 2f * artHeight)
        {
            // Wide buttons: rounded ends about half their height across.
            rim = artHeight * 0.25f;
        }
        else
        {
            // Panels and round buttons: their corners are small beside them.
            return null;
        }
        var (innerLeft, innerRight) = (corners[0].X + rim, corners[3].X - rim);
        var across = label.Alignment.HorizontalFraction();
        foreach (var line in layout.Lines)
        {
            var left = boxLeft + (layout.Width - line.Width) * across * unitsPerPixel;
            var right = left + line.Width * unitsPerPixel;
            if (left < innerLeft - 0.5f || right > innerRight + 0.5f)
            {
                return $"the text spans {left:F0}..{right:F0} past the inside {innerLeft:F0}..{innerRight:F0} of '{art.SceneObject.Name}'";
            }
        }
        return null;
    }

    private static string LastLineText(LabelLayout layout, Label label)
    {
        var last = layout.Lines[^1];
        var text = "";
        for (var p = last.First; p < last.End; p++)
        {
            var piece = layout.Pieces[p];
            text += label.Runs[piece.Run].Text.Substring(piece.Start, piece.Length);
        }
        return text.Trim();
    }
}
