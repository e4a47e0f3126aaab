using Engine;

namespace MazeLevels;

/// <summary>
/// Everything a slide can change: where the hero rests, which stars it holds, which breakable walls
/// are broken and which ghost walls have closed. Each set is a bit per element, in level order.
/// </summary>
public readonly record struct SlideState(CellPos Hero, ulong Stars, ulong Broken, ulong Closed);
