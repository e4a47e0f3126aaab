namespace MazeLevels;

/// <summary>A level opened for editing: its content, whether it was kept as a draft, and the win that proved it, if one did.</summary>
public sealed record OpenedLevel(EditableLevel Level, bool IsDraft, PlaytestWin? Proof);
