using Engine;

namespace MazeLevels;

/// <summary>What is wrong with a level, and the cell it is wrong at when there is one (the editor marks it).</summary>
public sealed record LevelProblem(string Message, CellPos? Cell = null)
{
    public override string ToString() => Message;
}
