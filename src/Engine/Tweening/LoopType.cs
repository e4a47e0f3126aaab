namespace Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays again from where the last round ended, adding the same change each time.</summary>
    Incremental,

    /// <summary>Plays forwards, then backwards, then forwards again.</summary>
    Yoyo,
}
