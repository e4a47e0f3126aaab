namespace Engine;

/// <summary>
/// The rendering model of a runtime: its cameras and renderers, in creation order, and the visibility
/// pass that runs after every late step.
/// </summary>
public sealed class RenderingState
{
    // Renderers are indexed by the bounds they had when last judged, in cells of this many world units.
    private const float VisibilityCellSize = 4f;

    // Renderers of a scene coming alive that join each frame: the next pass judges them all, at well under
    // a millisecond a thousand.
    private const int RenderersJoiningPerFrame = 4096;

    private readonly EngineRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly BatchedRemovalList<Renderer> renderers = new(1);

    // Only trails and playing particles move on by themselves; sprites need no step of their own.
    private readonly List<Renderer> simulating = new();
    private readonly SpatialHash<Renderer> judgedBounds = new(VisibilityCellSize);
    private readonly List<Renderer> inView = new();
    private readonly List<Renderer> toJudge = new();
    private readonly List<TileLayer> tileLayers = new();

    // Made while a scene comes alive, in creation order: they are drawn and judged only once it is started.
    private readonly List<Renderer> heldRenderers = new();
    private readonly List<TileLayer> heldTileLayers = new();
    private int heldRenderersJoined;

    // Changes are noted into the one list while the pass judges those taken from the other.
    private List<Renderer> noted = new();
    private List<Renderer> taken = new();
    private long nextSequence;
    private int passStamp;
    private bool judging;
    private int judgingAt;
    private long judgingLimit;
    private int collectStamp;

    // What the last pass judged against: a renderer left alone since then keeps its verdict unless it
    // lies in that view or the new one.
    private Camera? judgedCamera;
    private int judgedMask;
    private WorldRect judgedView;

    internal RenderingState(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Resources.RegisterLoader([".png"], SpriteFiles.LoadTexture);
        runtime.Resources.RegisterLoader([".png"], SpriteFiles.LoadSprite);
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    internal ParticleStoragePool ParticleStorage { get; } = new();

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

    internal void Add(TileLayer layer)
    {
        if (runtime.HoldsJoins)
        {
            layer.IsHeld = true;
            heldTileLayers.Add(layer);
            return;
        }
        tileLayers.Add(layer);
    }

    internal void Remove(TileLayer layer)
    {
        if (layer.IsHeld)
        {
            layer.IsHeld = false;
            return;
        }
        tileLayers.Remove(layer);
    }

    /// <summary>The tile layers on active objects that are not being destroyed, in creation order: what a host may draw.</summary>
    public void CollectTileLayers(List<TileLayer> results)
    {
        results.Clear();
        for (var i = 0; i < tileLayers.Count; i++)
        {
            var layer = tileLayers[i];
            if (layer.SceneObject.ActiveInHierarchy && !layer.DestroyPending)
            {
                results.Add(layer);
            }
        }
    }

    /// <summary>
    /// The renderers that may show in the camera's view, for a host drawing it, in no particular order:
    /// those the last visibility pass placed in its grid near the view, and those changed since. False,
    /// with nothing collected, when the grid cannot answer for this camera (it is not the one the pass
    /// judged, it draws layers the pass left out, or its view is too wide); the host then looks at every
    /// renderer. A renderer without bounds has nothing to draw and is not collected. The host still
    /// tests each one against the view: the grid's cells reach past it.
    /// </summary>
    public bool TryCollectNear(Camera camera, List<Renderer> results)
    {
        results.Clear();
        if (camera != judgedCamera || (camera.CullingMask & ~judgedMask) != 0)
        {
            return false;
        }
        var view = camera.VisibleRect;
        if (!judgedBounds.Gather(new Aabb(new Vector2(view.MinX, view.MinY), new Vector2(view.MaxX, view.MaxY)), results))
        {
            return false;
        }
        var stamp = ++collectStamp;
        for (var i = 0; i < results.Count; i++)
        {
            results[i].CollectStamp = stamp;
        }
        for (var i = 0; i < noted.Count; i++)
        {
            var renderer = noted[i];
            if (renderer.CollectStamp != stamp && renderer.IsListed)
            {
                renderer.CollectStamp = stamp;
                results.Add(renderer);
            }
        }
        return true;
    }

    internal void Add(Renderer renderer)
    {
        if (runtime.HoldsJoins)
        {
            renderer.IsHeld = true;
            heldRenderers.Add(renderer);
            return;
        }
        renderer.IsListed = true;
        renderer.Sequence = nextSequence++;
        renderers.Add(renderer);
        renderer.SceneObject.PlacedMembers++;
        Queue(renderer);
        StartSimulating(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer.IsHeld)
        {
            renderer.IsHeld = false;
            return;
        }
        renderer.IsListed = false;
        renderers.Remove(renderer);
        judgedBounds.Remove(renderer);
        renderer.SceneObject.PlacedMembers--;
    }

    /// <summary>
    /// Lists the tile layers and renderers held while a scene came alive, a share of the renderers a frame,
    /// in creation order; true when all have joined. A held one destroyed meanwhile never joins.
    /// </summary>
    internal bool JoinHeld()
    {
        foreach (var layer in heldTileLayers)
        {
            if (layer.IsHeld)
            {
                layer.IsHeld = false;
                tileLayers.Add(layer);
            }
        }
        heldTileLayers.Clear();
        var end = Math.Min(heldRenderers.Count, heldRenderersJoined + RenderersJoiningPerFrame);
        for (; heldRenderersJoined < end; heldRenderersJoined++)
        {
            var renderer = heldRenderers[heldRenderersJoined];
            if (renderer.IsHeld)
            {
                renderer.IsHeld = false;
                Add(renderer);
            }
        }
        if (heldRenderersJoined < heldRenderers.Count)
        {
            return false;
        }
        heldRenderers.Clear();
        heldRenderersJoined = 0;
        return true;
    }

    /// <summary>Advanced every frame while it has something to simulate; the advancing pass lets go of it after that.</summary>
    internal void StartSimulating(Renderer renderer)
    {
        if (!renderer.IsSimulating && renderer.NeedsAdvance)
        {
            renderer.IsSimulating = true;
            simulating.Add(renderer);
        }
    }

    /// <summary>
    /// What the renderer shows, where, or whether it is enabled may have changed: it is judged at the
    /// next pass, or later in the running pass when it comes after the renderer being judged (as a walk
    /// over all of them would still reach it).
    /// </summary>
    internal void NoteChanged(Renderer renderer)
    {
        Queue(renderer);
        if (judging && renderer.Sequence > toJudge[judgingAt].Sequence && renderer.Sequence < judgingLimit && renderer.PassStamp != passStamp)
        {
            renderer.PassStamp = passStamp;
            var index = judgingAt + 1;
            while (index < toJudge.Count && toJudge[index].Sequence < renderer.Sequence)
            {
                index++;
            }
            toJudge.Insert(index, renderer);
        }
    }

    /// <summary>
    /// Moves trails and particles on, then works out what the main camera sees and reports the changes,
    /// in creation order. Only the renderers that may have changed their verdict are judged: those
    /// changed since the last pass and, when the view moved, those in the old or the new view.
    /// </summary>
    internal void AfterLateStep()
    {
        AdvanceSimulating();
        var main = MainCamera;
        var view = main?.VisibleRect ?? default;
        var mask = main?.CullingMask ?? 0;
        (noted, taken) = (taken, noted);
        passStamp++;
        toJudge.Clear();
        if (main != judgedCamera || mask != judgedMask || !CollectChanged(view))
        {
            // Another camera or other layers: every verdict may change.
            toJudge.Clear();
            for (var i = 0; i < renderers.Count; i++)
            {
                renderers[i].PassStamp = passStamp;
                toJudge.Add(renderers[i]);
            }
        }
        for (var i = 0; i < taken.Count; i++)
        {
            taken[i].VisibilityQueued = false;
        }
        taken.Clear();
        judgedCamera = main;
        judgedMask = mask;
        judgedView = view;
        Judge(main, view);
    }

    private void AdvanceSimulating()
    {
        var kept = 0;
        for (var i = 0; i < simulating.Count; i++)
        {
            var renderer = simulating[i];
            if (renderer.IsListed && renderer.IsActiveAndEnabled)
            {
                renderer.Advance(runtime.Time);
                NoteChanged(renderer);
            }
            if (renderer.IsListed && renderer.NeedsAdvance)
            {
                simulating[kept++] = renderer;
            }
            else
            {
                renderer.IsSimulating = false;
            }
        }
        simulating.RemoveRange(kept, simulating.Count - kept);
    }

    /// <summary>The changed renderers and those in the old or new view, in creation order; false when the views are too wide to look up.</summary>
    private bool CollectChanged(WorldRect view)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            AddToJudge(taken[i]);
        }
        if (view != judgedView)
        {
            var both = new Aabb(
                new Vector2(MathF.Min(view.MinX, judgedView.MinX), MathF.Min(view.MinY, judgedView.MinY)),
                new Vector2(MathF.Max(view.MaxX, judgedView.MaxX), MathF.Max(view.MaxY, judgedView.MaxY)));
            if (!judgedBounds.Gather(both, inView))
            {
                return false;
            }
            for (var i = 0; i < inView.Count; i++)
            {
                AddToJudge(inView[i]);
            }
        }
        toJudge.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return true;
    }

    private void AddToJudge(Renderer renderer)
    {
        if (renderer.PassStamp != passStamp && !renderer.IsDestroyed)
        {
            renderer.PassStamp = passStamp;
            toJudge.Add(renderer);
        }
    }

    private void Judge(Camera? main, WorldRect view)
    {
        // Callbacks may create or destroy renderers; those join or leave from the next frame on.
        judging = true;
        judgingLimit = nextSequence;
        try
        {
            for (judgingAt = 0; judgingAt < toJudge.Count; judgingAt++)
            {
                var renderer = toJudge[judgingAt];
                if (renderer.DestroyPending)
                {
                    continue;
                }
                var seen = main is not null && renderer.IsActiveAndEnabled && main.Renders(renderer.SceneObject.Layer);
                var visible = false;
                if (seen && renderer.TryGetWorldBounds(out var bounds))
                {
                    judgedBounds.Cover(renderer, new Aabb(new Vector2(bounds.MinX, bounds.MinY), new Vector2(bounds.MaxX, bounds.MaxY)));
                    visible = bounds.Intersects(view);
                }
                else
                {
                    judgedBounds.Remove(renderer);
                }
                if (visible != renderer.IsVisible)
                {
                    renderer.IsVisible = visible;
                    runtime.ReportVisibility(renderer.SceneObject, visible);
                }
            }
        }
        finally
        {
            judging = false;
            toJudge.Clear();
        }
    }

    private void Queue(Renderer renderer)
    {
        if (!renderer.VisibilityQueued)
        {
            renderer.VisibilityQueued = true;
            noted.Add(renderer);
        }
    }
}
