using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Turns label text with <c>&lt;b&gt;</c>, <c>&lt;color=…&gt;</c> and <c>&lt;size=N&gt;</c> tags into styled runs.
/// Tags nest, and each closing tag ends the latest open tag of its own kind, so badly nested mark-up
/// still gives sensible styles. Anything that is not a well-formed known tag (an unknown name, a bad
/// colour or size, a stray '&lt;') stays in the text as typed, so no player-visible text is ever lost;
/// a closing tag with nothing open is dropped. Tags left open run to the end.
/// </summary>
public static class RichTextParser
{
    public const float MaxSize = 1000f;

    // Longer than any real tag; keeps a text full of '<' from being scanned again and again.
    private const int MaxTagLength = 64;

    public static void Parse(string? text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var state = new StyleState();
        var segment = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                // Flushing before a tag that then fails is harmless: the literal text merges back into the run.
                Flush(runs, segment, state);
                if (state.TryApply(text, tag))
                {
                    i = tag.End;
                    continue;
                }
            }
            segment.Append(text[i]);
            i++;
        }
        Flush(runs, segment, state);
    }

    /// <summary>The text as the player reads it, without mark-up.</summary>
    public static string StripTags(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return string.Concat(runs.Select(static run => run.Text));
    }

    private static void Flush(List<TextRun> runs, StringBuilder segment, StyleState state)
    {
        if (segment.Length == 0)
        {
            return;
        }
        var run = new TextRun(segment.ToString(), state.Color, state.Size, state.Bold);
        segment.Clear();
        if (runs.Count > 0 && runs[^1] with { Text = run.Text } == run)
        {
            // Tags that change nothing (an empty <b></b>, a dropped closer) should not split a run.
            runs[^1] = run with { Text = runs[^1].Text + run.Text };
            return;
        }
        runs.Add(run);
    }

    private static bool TryReadTag(string text, int start, out Tag tag)
    {
        tag = default;
        var limit = Math.Min(text.Length, start + MaxTagLength);
        var i = start + 1;
        var closing = i < limit && text[i] == '/';
        if (closing)
        {
            i++;
        }
        var nameStart = i;
        while (i < limit && char.IsAsciiLetter(text[i]))
        {
            i++;
        }
        if (i == nameStart)
        {
            return false;
        }
        var name = text.AsSpan(nameStart, i - nameStart);
        var valueStart = -1;
        var valueLength = 0;
        if (i < limit && text[i] == '=')
        {
            valueStart = ++i;
            while (i < limit && text[i] is not ('>' or '<' or '\n'))
            {
                i++;
            }
            valueLength = i - valueStart;
        }
        if (i >= limit || text[i] != '>')
        {
            return false;
        }
        var kind = name.Equals("b", StringComparison.OrdinalIgnoreCase) ? TagKind.Bold
            : name.Equals("color", StringComparison.OrdinalIgnoreCase) ? TagKind.Color
            : name.Equals("size", StringComparison.OrdinalIgnoreCase) ? TagKind.Size
            : TagKind.Unknown;
        tag = new Tag(kind, closing, valueStart, valueLength, i + 1);
        return kind != TagKind.Unknown;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => null,
        };
        color = named ?? Color.White;
        return named.HasValue;
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(Unquote(value), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size <= MaxSize;

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0] ? value[1..^1] : value;

    private enum TagKind
    {
        Unknown,
        Bold,
        Color,
        Size,
    }

    private readonly record struct Tag(TagKind Kind, bool Closing, int ValueStart, int ValueLength, int End)
    {
        public bool HasValue => ValueStart >= 0;

        public ReadOnlySpan<char> Value(string text) => HasValue ? text.AsSpan(ValueStart, ValueLength) : default;
    }

    private sealed class StyleState
    {
        private readonly List<Color> colors = new();
        private readonly List<float> sizes = new();
        private int boldDepth;

        public Color? Color => colors.Count > 0 ? colors[^1] : null;

        public float? Size => sizes.Count > 0 ? sizes[^1] : null;

        public bool Bold => boldDepth > 0;

        /// <summary>
        /// Applies a known tag; false (nothing changed) for a malformed one: a closing tag or bold with a
        /// value, a colour or size without a valid one.
        /// </summary>
        public bool TryApply(string text, Tag tag)
        {
            if (tag.Closing || tag.Kind == TagKind.Bold)
            {
                if (tag.HasValue)
                {
                    return false;
                }
                switch (tag.Kind)
                {
                    case TagKind.Bold:
                        boldDepth = tag.Closing ? Math.Max(0, boldDepth - 1) : boldDepth + 1;
                        break;
                    case TagKind.Color:
                        Pop(colors);
                        break;
                    default:
                        Pop(sizes);
                        break;
                }
                return true;
            }
            if (tag.Kind == TagKind.Color && TryParseColor(tag.Value(text), out var color))
            {
                colors.Add(color);
                return true;
            }
            if (tag.Kind == TagKind.Size && TryParseSize(tag.Value(text), out var size))
            {
                sizes.Add(size);
                return true;
            }
            return false;
        }

        private static void Pop<T>(List<T> stack)
        {
            if (stack.Count > 0)
            {
                stack.RemoveAt(stack.Count - 1);
            }
        }
    }
}
