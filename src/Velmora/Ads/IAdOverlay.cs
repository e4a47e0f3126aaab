namespace Velmora;

/// <summary>What a view needs to draw an advertisement being shown and to let the player close it.</summary>
public interface IAdOverlay
{
    /// <summary>Raised with true when an advertisement appears and with false when it goes.</summary>
    event Action<bool>? OnShowingChanged;

    bool IsShowing { get; }

    /// <summary>The placement on screen; null when none.</summary>
    string? Placement { get; }

    /// <summary>Real seconds until the advertisement has been watched to the end.</summary>
    float TimeLeft { get; }

    /// <summary>How much of it has been watched, 0..1.</summary>
    float Progress { get; }

    bool CanSkip { get; }

    /// <summary>Closes a skippable advertisement early; its placement finishes as skipped.</summary>
    void Skip();
}
