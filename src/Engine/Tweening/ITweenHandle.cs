namespace Engine;

/// <summary>
/// What <see cref="Tween"/> and <see cref="Sequence"/> have in common, so the chainable settings are
/// written once and still return the caller's own handle type.
/// </summary>
public interface ITweenHandle
{
    /// <summary>True while the tween is running (or waiting out its delay).</summary>
    bool IsActive { get; }

    /// <summary>The live tween behind the handle, or null once it has ended (its object may serve another tween by then).</summary>
    internal TweenCore? Resolve();
}
