namespace LevelTool;

/// <summary>What a drafted level should hold: its size, how many slides to carve, the longest slide, the special cells, the run length aimed at, and how often a slide may open a patch of floor wider than a corridor.</summary>
internal sealed record GeneratorSettings(
    int Width,
    int Height,
    int Seed,
    int Carves = 30,
    int MaxRun = 8,
    int Bounces = 0,
    int Breakables = 0,
    int Ghosts = 0,
    int Spikes = 0,
    int TargetSwipes = 20,
    double Openness = 0.15);
