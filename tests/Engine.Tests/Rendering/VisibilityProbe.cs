namespace Engine.Tests.Rendering;

/// <summary>Writes the visibility callbacks its object receives.</summary>
public sealed class VisibilityProbe : Behaviour
{
    public List<string> Journal { get; } = new();

    /// <summary>Runs in the became-visible callback, after the entry is written.</summary>
    public Action? WhenVisible { get; set; }

    protected internal override void OnBecameVisible()
    {
        Journal.Add("visible");
        WhenVisible?.Invoke();
    }

    protected internal override void OnBecameInvisible() => Journal.Add("invisible");
}
