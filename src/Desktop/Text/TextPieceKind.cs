namespace Desktop;

/// <summary>What a stretch of label text is to the line breaker.</summary>
public enum TextPieceKind
{
    Word,
    Space,
    LineBreak,
}
