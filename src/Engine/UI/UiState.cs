namespace Engine;

/// <summary>
/// The runtime's UI registry: enabled canvases (in drawing order), the event system and the layout
/// groups; runs layouts and pointer events at the start of each frame, before any per-frame step.
/// </summary>
public sealed class UiState
{
    private readonly List<Canvas> canvases = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<RectTransform> toPrepare = new();
    private bool canvasOrderStale;

    /// <summary>Enabled root canvases, back to front (ascending sort order, then enabling order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The first enabled event system; others are ignored while it lives.</summary>
    public EventSystem? EventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    /// <summary>The canvas drawn last (the one on top), if any.</summary>
    public Canvas? TopCanvas
    {
        get
        {
            SortCanvases();
            return canvases.Count > 0 ? canvases[^1] : null;
        }
    }

    /// <summary>
    /// The top-most raycast-target graphic under a window point, over all canvases. Inactive objects,
    /// disabled graphics, graphics that are not raycast targets and branches under a canvas group that
    /// does not block raycasts are passed through.
    /// </summary>
    public UiHit Raycast(Vector2 windowPoint)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var canvasPoint = canvas.WindowToCanvas(windowPoint);
            // Nothing outside the canvas area can be touched: no finger reaches what is parked off screen.
            var size = canvas.Size;
            if (canvasPoint.X < 0f || canvasPoint.Y < 0f || canvasPoint.X > size.X || canvasPoint.Y > size.Y)
            {
                continue;
            }
            if (canvas.Root is { } root && RaycastBranch(root, canvasPoint, true, out var graphic, out var interactable))
            {
                return new UiHit(graphic, canvas, interactable);
            }
        }
        return default;
    }

    /// <summary>
    /// Asks the host to make a branch's pictures and text ready to draw before it is first shown (a popup
    /// parked off screen): decoded and rasterised over the frames before, instead of all in the frame it
    /// slides in. A branch already waiting is not asked for twice; a headless host takes nothing.
    /// </summary>
    public void PrepareToShow(RectTransform branch)
    {
        if (!toPrepare.Contains(branch))
        {
            toPrepare.Add(branch);
        }
    }

    /// <summary>For the host: the next branch asked for with <see cref="PrepareToShow"/>, oldest first.</summary>
    public bool TryTakeBranchToPrepare(out RectTransform branch)
    {
        if (toPrepare.Count == 0)
        {
            branch = null!;
            return false;
        }
        branch = toPrepare[0];
        toPrepare.RemoveAt(0);
        return true;
    }

    /// <summary>Lets every enabled layout group place its children.</summary>
    public void RefreshLayouts()
    {
        for (var i = 0; i < layoutGroups.Count; i++)
        {
            layoutGroups[i].Rebuild();
        }
    }

    internal void BeginFrame(InputState input)
    {
        RefreshLayouts();
        EventSystem?.Process(input);
    }

    internal void Register(Canvas canvas)
    {
        // A canvas below another object is drawn as part of that tree, not on its own.
        if (canvas.Transform.Parent is null && !canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            canvasOrderStale = true;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void OnCanvasOrderChanged() => canvasOrderStale = true;

    /// <summary>Registers an event system; false when another one is already in charge.</summary>
    internal bool Register(EventSystem eventSystem)
    {
        if (!eventSystems.Contains(eventSystem))
        {
            eventSystems.Add(eventSystem);
        }
        return eventSystems[0] == eventSystem;
    }

    internal void Unregister(EventSystem eventSystem) => eventSystems.Remove(eventSystem);

    internal void Register(LayoutGroup layoutGroup)
    {
        if (!layoutGroups.Contains(layoutGroup))
        {
            layoutGroups.Add(layoutGroup);
        }
    }

    internal void Unregister(LayoutGroup layoutGroup) => layoutGroups.Remove(layoutGroup);

    // Walks the branch front to back (last child first, children before their parent) so that the first hit is the top-most.
    private static bool RaycastBranch(RectTransform node, Vector2 canvasPoint, bool interactable, out Graphic? hit, out bool hitInteractable)
    {
        hit = null;
        hitInteractable = false;
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return false;
        }
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                if (!group.BlocksRaycasts)
                {
                    return false;
                }
                interactable &= group.Interactable;
            }
        }
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is RectTransform child && RaycastBranch(child, canvasPoint, interactable, out hit, out hitInteractable))
            {
                return true;
            }
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && node.ContainsCanvasPoint(canvasPoint))
            {
                hit = graphic;
                hitInteractable = interactable;
                return true;
            }
        }
        return false;
    }

    // Insertion sort: stable (enabling order breaks ties) and allocation-free; the list is short and nearly sorted.
    private void SortCanvases()
    {
        if (!canvasOrderStale)
        {
            return;
        }
        canvasOrderStale = false;
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }
}
