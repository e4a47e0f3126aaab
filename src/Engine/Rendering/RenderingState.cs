namespace Engine;

/// <summary>
/// The rendering model of a runtime: its cameras and renderers, in creation order, and the visibility
/// pass that runs after every late step.
/// </summary>
public sealed class RenderingState
{
    private readonly EngineRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly BatchedRemovalList<Renderer> renderers = new(1);

    // Only trails and particles move on by themselves; sprites need no step of their own.
    private readonly BatchedRemovalList<Renderer> simulating = new(2);
    private long nextSequence;

    internal RenderingState(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Resources.RegisterLoader([".png"], SpriteFiles.LoadTexture);
        runtime.Resources.RegisterLoader([".png"], SpriteFiles.LoadSprite);
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every created, not yet destroyed renderer, enabled or not.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in cameras)
            {
                if (camera.IsActiveAndEnabled && (main is null || camera.Depth < main.Depth))
                {
                    main = camera;
                }
            }
            return main;
        }
    }

    internal long Add(Camera camera)
    {
        cameras.Add(camera);
        return nextSequence++;
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal long Add(Renderer renderer)
    {
        renderers.Add(renderer);
        if (renderer.Simulates)
        {
            simulating.Add(renderer);
        }
        return nextSequence++;
    }

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        simulating.Remove(renderer);
    }

    /// <summary>Moves trails and particles on, then works out what the main camera sees and reports the changes.</summary>
    internal void AfterLateStep()
    {
        for (var i = 0; i < simulating.Count; i++)
        {
            var renderer = simulating[i];
            if (renderer.IsActiveAndEnabled)
            {
                renderer.Advance(runtime.Time);
            }
        }
        var main = MainCamera;
        var view = main?.ViewRect ?? default;
        // Callbacks may create or destroy renderers; those join or leave from the next frame on.
        var count = renderers.Count;
        for (var i = 0; i < count && i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.DestroyPending)
            {
                continue;
            }
            var visible = main is not null
                && renderer.IsActiveAndEnabled
                && main.Renders(renderer.SceneObject.Layer)
                && renderer.TryGetWorldBounds(out var bounds)
                && bounds.Intersects(view);
            if (visible != renderer.IsVisible)
            {
                renderer.IsVisible = visible;
                runtime.ReportVisibility(renderer.SceneObject, visible);
            }
        }
    }
}
