namespace LevelGeneration;

/// <summary>
/// What a generated level should hold: its size before cropping, the seed, how many slides to carve,
/// the longest slide, the special cells and portal pairs, the run length aimed at, the percent chance
/// that a slide may open a patch of floor wider than a corridor, the fewest extra swipes the three
/// stars must cost over the plain way out, and the fewest swipes a run with every star may take.
/// </summary>
public sealed record GeneratorSettings(
    int Width,
    int Height,
    ulong Seed,
    int Carves = 30,
    int MaxRun = 8,
    int Bounces = 0,
    int Breakables = 0,
    int Ghosts = 0,
    int Spikes = 0,
    int Portals = 0,
    int TargetSwipes = 20,
    int OpenPercent = 15,
    int MinStarDetour = 1,
    int MinSwipes = 1);
