namespace Engine.Tests.Tweening;

/// <summary>Runs test code in the per-frame and late steps, to see where tweens fall in the frame.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action? Updated { get; set; }

    public Action? LateUpdated { get; set; }

    protected internal override void OnUpdate() => Updated?.Invoke();

    protected internal override void OnLateUpdate() => LateUpdated?.Invoke();
}
