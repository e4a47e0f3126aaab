namespace LevelGeneration;

/// <summary>
/// How alike two levels' layouts are: the share of road cells, in the maps' own coordinates, that both
/// have (shared road over the road of either). Two drafts of one seed and size score near 1; unrelated
/// mazes stay far below <see cref="NearDuplicate"/>.
/// </summary>
public static class LevelSimilarity
{
    /// <summary>From this share on, a player would take one level for the other.</summary>
    public const double NearDuplicate = 0.7;

    public static double Overlap(GeneratedLevel a, GeneratedLevel b)
    {
        var shared = a.Road.Count(b.Road.Contains);
        var either = a.Road.Count + b.Road.Count - shared;
        return either == 0 ? 1.0 : (double)shared / either;
    }

    public static bool AreNearDuplicates(GeneratedLevel a, GeneratedLevel b) => Overlap(a, b) >= NearDuplicate;
}
