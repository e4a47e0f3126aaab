namespace MazeLevels;

/// <summary>One cell's content before and after an edit; undo puts <see cref="Before"/> back.</summary>
public readonly record struct CellChange(int Index, EditorCell Before, EditorCell After);
