using FontStashSharp;

namespace Desktop;

/// <summary>
/// A word, a run of spaces or a line break inside one text run of a label, with the font it is drawn
/// in (<see cref="Scale"/> makes up for the font size being rounded to whole pixels) and its width in pixels.
/// </summary>
public readonly record struct TextPiece(int Run, int Start, int Length, TextPieceKind Kind, SpriteFontBase Font, float Scale, float Ascent, float Width)
{
    public float LineHeight => Font.LineHeight * Scale;
}
