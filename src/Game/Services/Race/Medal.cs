namespace Game;

/// <summary>What a finish time earns against the level's recorded solution; higher is better.</summary>
public enum Medal : byte
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
