namespace Game;

/// <summary>
/// Levels that are made rather than read from a file. They are numbered below 1, so no shipped level
/// and none of the progress kept for shipped levels is ever mistaken for one; each is made off the
/// main thread, under the loading overlay, before its scene is built.
/// </summary>
public interface IGeneratedLevelSource
{
    bool Owns(int level);

    /// <summary>The level to start when <paramref name="level"/> is asked for again (a run that has ended starts over).</summary>
    int Redirect(int level);

    /// <summary>Makes the level if it is not made yet; <paramref name="ready"/> runs on the main thread once its scene can be built.</summary>
    void Prepare(int level, Action ready);
}
