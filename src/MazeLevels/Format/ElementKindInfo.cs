namespace MazeLevels;

/// <summary>
/// How the level files and the level tool's text maps name one element kind.
/// </summary>
/// <param name="FileName">The name a level file gives the kind (an object's class, a tile's "kind").</param>
/// <param name="MapSymbol">The character a text map draws it as; a bounce wall's is its first corner, and the
/// others follow it in corner order.</param>
/// <param name="Sketched">A text sketch carries it both ways; the other kinds carry links, properties or timing,
/// so a map shows them but they are made in the map editor.</param>
public sealed record ElementKindInfo(ElementKind Kind, string FileName, char MapSymbol, bool Sketched);
