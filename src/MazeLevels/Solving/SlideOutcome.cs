namespace MazeLevels;

public enum SlideOutcome
{
    /// <summary>The hero was against a wall already: nothing happened.</summary>
    Blocked,

    /// <summary>The hero slid (or broke the wall in front of it) and came to rest.</summary>
    Stopped,

    /// <summary>The hero reached an exit.</summary>
    Won,

    /// <summary>The hero ran into spikes.</summary>
    Died,

    /// <summary>Bounce walls send the hero round a loop that never ends.</summary>
    Endless,
}
