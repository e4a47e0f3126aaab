using Engine;

namespace MazeLevels;

/// <summary>
/// What a search over every sequence of slides found: the shortest winning swipes (every star, then
/// the exit), the cells any slide passes, whether any slide reaches an exit, and the first swipe
/// that would send the hero round a bounce loop forever.
/// </summary>
public sealed record SolveReport(
    IReadOnlyList<Direction>? Solution,
    IReadOnlySet<CellPos> Touched,
    bool ExitReached,
    (CellPos From, Direction Swipe)? EndlessSlide,
    int States,
    bool Truncated);
