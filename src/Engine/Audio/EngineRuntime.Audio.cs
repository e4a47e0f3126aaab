namespace Engine;

/// <summary>The runtime's audio model.</summary>
public sealed partial class EngineRuntime
{
    public AudioState Audio { get; }
}
