namespace Engine;

/// <summary>
/// Text in a rectangle. With <see cref="RichText"/> on, the text's mark-up is parsed into
/// <see cref="Runs"/> (once per change of the text); the host measures, wraps and draws the runs.
/// </summary>
public sealed class Label : Graphic
{
    public const float DefaultFontSize = 40f;

    private readonly List<TextRun> runs = new();
    private string text = "";
    private bool richText = true;
    private bool runsStale = true;
    private string? plainText;
    private float fontSize = DefaultFontSize;

    public string Text
    {
        get => text;
        set
        {
            var newText = value ?? "";
            if (newText == text)
            {
                return;
            }
            text = newText;
            MarkRunsStale();
        }
    }

    public bool RichText
    {
        get => richText;
        set
        {
            if (value != richText)
            {
                richText = value;
                MarkRunsStale();
            }
        }
    }

    /// <summary>Canvas units; a size that is not positive falls back to the default.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && float.IsFinite(value) ? value : DefaultFontSize;
    }

    public bool Bold { get; set; }

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    /// <summary>Breaks lines at word boundaries to fit the width; off, text runs past the rectangle.</summary>
    public bool WordWrap { get; set; } = true;

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            RefreshRuns();
            return runs;
        }
    }

    /// <summary>The text as the player reads it: mark-up removed.</summary>
    public string PlainText
    {
        get
        {
            RefreshRuns();
            return plainText ??= string.Concat(runs.Select(static run => run.Text));
        }
    }

    /// <summary>The colour to draw a run with: its own colour (alpha times the label's) or the label's, then tint and group alpha.</summary>
    public Color GetRunColor(TextRun run) =>
        Modulate(run.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color);

    public float GetRunSize(TextRun run) => run.Size ?? fontSize;

    public bool IsRunBold(TextRun run) => Bold || run.Bold;

    private void MarkRunsStale()
    {
        runsStale = true;
        plainText = null;
    }

    private void RefreshRuns()
    {
        if (!runsStale)
        {
            return;
        }
        runsStale = false;
        if (richText)
        {
            RichTextParser.Parse(text, runs);
        }
        else
        {
            runs.Clear();
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null, null, false));
            }
        }
    }
}
