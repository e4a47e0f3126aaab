/*
 * Builds the tween manager on first use, then reuses it.
 */
namespace Engine;

/// <summary>The runtime's tweens.</summary>
public sealed partial class EngineRuntime
{
    private TweenManager? tweens;

    public TweenManager Tweens => tweens ??= new TweenManager(this);
}
