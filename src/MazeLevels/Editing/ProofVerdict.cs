namespace MazeLevels;

/// <summary>
/// Whether a level may be kept as finished: the problems that keep it a draft (none when it is proven),
/// and the run that proves it, kept as the level's recorded solution.
/// </summary>
public sealed record ProofVerdict(IReadOnlyList<LevelProblem> Problems, LevelSolution? Solution)
{
    public bool Proven => Problems.Count == 0 && Solution is not null;
}
