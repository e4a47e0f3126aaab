namespace MazeLevels;

/// <summary>What a tileset says about one tile: its kind, its custom properties and, for spikes, their facing.</summary>
internal sealed record TileInfo(string Kind, Direction Facing, int? WallMask, IReadOnlyDictionary<string, string> Properties)
{
    public const string Floor = "floor";
    public const string Wall = "wall";
    public const string Spikes = "spikes";
}
