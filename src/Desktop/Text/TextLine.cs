namespace Desktop;

/// <summary>One laid-out line of a label: pieces [First, End), its width without trailing spaces, its height and the baseline's depth below its top (pixels).</summary>
public readonly record struct TextLine(int First, int End, float Width, float Height, float Ascent);
