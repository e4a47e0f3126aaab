namespace Engine;

/// <summary>
/// A scene being built over several frames: its builder's stages still to run, the work it waits for,
/// and, once built, how far its objects have come alive.
/// </summary>
internal sealed class StagedSceneLoad(Scene scene, IEnumerator<Task?> stages, Action<Scene?> built)
{
    public Scene Scene { get; } = scene;

    /// <summary>When the load was asked for, and how many frames have given it a slice since.</summary>
    public long AskedAt { get; } = System.Diagnostics.Stopwatch.GetTimestamp();

    public int Slices { get; set; }

    public IEnumerator<Task?> Stages { get; } = stages;

    /// <summary>Called once the scene is alive: every object created, started and joined to the physics and drawing.</summary>
    public Action<Scene?> Built { get; } = built;

    /// <summary>Work off the main thread that the next stage needs; null when nothing is awaited.</summary>
    public Task? Awaited { get; set; }

    public ComingAlivePhase Phase { get; set; }

    /// <summary>The behaviours whose creation steps wait for the build's end, in creation order.</summary>
    public List<Behaviour> HeldCreation { get; } = new();

    /// <summary>The behaviours created while the scene comes alive, waiting for their first-frame step.</summary>
    public List<Behaviour> HeldStart { get; } = new();

    /// <summary>How far the running phase has gone through its list.</summary>
    public int Done { get; set; }

    /// <summary>How many of <see cref="HeldStart"/>, from the front, have had their first-frame step.</summary>
    public int Started { get; set; }
}
