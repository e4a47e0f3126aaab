using Engine;

namespace Game.Tests.Support;

/// <summary>A component that runs a test's code in its creation or first-frame step.</summary>
public sealed class Probe : Behaviour
{
    public Action? onCreate;
    public Action? onStart;

    protected override void OnCreate() => onCreate?.Invoke();

    protected override void OnStart() => onStart?.Invoke();
}
