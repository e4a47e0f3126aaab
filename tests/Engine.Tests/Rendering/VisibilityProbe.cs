namespace Engine.Tests.Rendering;

/// <summary>Writes the visibility callbacks its object receives.</summary>
public sealed class VisibilityProbe : Behaviour
{
    public List<string> Journal { get; } = new();

    protected internal override void OnBecameVisible() => Journal.Add("visible");

    protected internal override void OnBecameInvisible() => Journal.Add("invisible");
}
