namespace Engine;

/// <summary>
/// A scene being built over several frames: its builder's stages still to run, the work it waits for,
/// and the behaviours whose creation steps wait for the build's end.
/// </summary>
internal sealed class StagedSceneLoad(Scene scene, IEnumerator<Task?> stages, Action<Scene?> built)
{
    public Scene Scene { get; } = scene;

    public IEnumerator<Task?> Stages { get; } = stages;

    /// <summary>Called once the builder is done, before the creation steps of what it built.</summary>
    public Action<Scene?> Built { get; } = built;

    /// <summary>Work off the main thread that the next stage needs; null when nothing is awaited.</summary>
    public Task? Awaited { get; set; }

    /// <summary>The builder is done; what it built comes alive in the next slice.</summary>
    public bool StagesDone { get; set; }

    public List<Behaviour> HeldCreation { get; } = new();
}
