namespace Engine;

/// <summary>
/// The root of a UI tree: fits a reference resolution (portrait 1080 x 1920 by default) to the window
/// and converts between window pixels (origin top-left, y down) and canvas units (origin bottom-left,
/// y up). Put it on a root object created with a <see cref="RectTransform"/>; the host draws
/// <see cref="GetDrawList"/> in order, canvases by ascending <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// Where the UI sits among the cameras: cameras below this depth (the game camera, at the default
    /// 0) draw before every canvas, cameras at or above it (the tutorial's lesson camera) draw over them.
    /// </summary>
    public const float OverlayCameraDepth = 1f;

    /// <summary>
    /// A canvas of at least this sort order draws after the overlay cameras too (the words of a lesson
    /// over its dark highlight); the others draw between the two groups of cameras.
    /// </summary>
    public const int OverOverlaySortOrder = 1000;

    /// <summary>Whether this canvas draws after the overlay cameras (see <see cref="OverOverlaySortOrder"/>).</summary>
    public bool DrawsOverOverlay => sortOrder >= OverOverlaySortOrder;

    private readonly List<Graphic> drawList = new();
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private CanvasScaleMode scaleMode;
    private float matchWidthOrHeight;
    private int sortOrder;
    private bool settingsChanged = true;
    private int windowWidth;
    private int windowHeight;
    private float scaleFactor = 1f;
    private Vector2 size;
    private Vector2 bottomLeftOffset;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Runtime.Log.Warning($"Canvas '{Name}' ignores the reference resolution {value}: both sides must be positive.");
                return;
            }
            referenceResolution = value;
            settingsChanged = true;
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            scaleMode = value;
            settingsChanged = true;
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends the two (used by <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            settingsChanged = true;
        }
    }

    /// <summary>Canvases draw in ascending order (equal orders in the order they were enabled); higher ones take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsAttached)
            {
                Runtime.Ui.OnCanvasOrderChanged();
            }
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            RefreshArea();
            return scaleFactor;
        }
    }

    /// <summary>The canvas area in canvas units; in <see cref="CanvasScaleMode.Fit"/> it is the reference resolution.</summary>
    public Vector2 Size
    {
        get
        {
            RefreshArea();
            return size;
        }
    }

    /// <summary>The part of the window the canvas area covers, in window pixels (x, y of its top-left corner); outside it is letterbox.</summary>
    public PixelArea WindowArea
    {
        get
        {
            RefreshArea();
            return new PixelArea(bottomLeftOffset.X, windowHeight - bottomLeftOffset.Y - size.Y * scaleFactor, size.X * scaleFactor, size.Y * scaleFactor);
        }
    }

    /// <summary>Maps canvas units to window pixels (scale, y flip and letterbox offset): what the host draws with.</summary>
    public Matrix3x2 CanvasToWindowMatrix
    {
        get
        {
            RefreshArea();
            return new Matrix3x2(scaleFactor, 0f, 0f, -scaleFactor, bottomLeftOffset.X, windowHeight - bottomLeftOffset.Y);
        }
    }

    public RectTransform? Root => Transform as RectTransform;

    public Vector2 WindowToCanvas(Vector2 windowPoint)
    {
        RefreshArea();
        return new Vector2(
            (windowPoint.X - bottomLeftOffset.X) / scaleFactor,
            (windowHeight - windowPoint.Y - bottomLeftOffset.Y) / scaleFactor);
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        RefreshArea();
        return new Vector2(
            bottomLeftOffset.X + canvasPoint.X * scaleFactor,
            windowHeight - bottomLeftOffset.Y - canvasPoint.Y * scaleFactor);
    }

    /// <summary>
    /// The graphics to draw this frame, back to front: depth-first, parents before children, later
    /// siblings on top. Each graphic's <see cref="Graphic.DrawColor"/> then holds its canvas-group alpha.
    /// The list is reused; read it before the next call.
    /// </summary>
    public IReadOnlyList<Graphic> GetDrawList()
    {
        drawList.Clear();
        var root = Root;
        if (root is null || !IsActiveAndEnabled)
        {
            return drawList;
        }
        Runtime.Ui.RefreshLayouts();
        Collect(root, 1f);
        return drawList;
    }

    /// <summary>Recomputes the scale when the window or a setting changed; cheap otherwise.</summary>
    internal void RefreshArea()
    {
        var screen = Runtime.Screen;
        if (!settingsChanged && screen.Width == windowWidth && screen.Height == windowHeight)
        {
            return;
        }
        settingsChanged = false;
        windowWidth = screen.Width;
        windowHeight = screen.Height;
        var widthRatio = windowWidth / referenceResolution.X;
        var heightRatio = windowHeight / referenceResolution.Y;
        if (scaleMode == CanvasScaleMode.Fit)
        {
            scaleFactor = MathF.Min(widthRatio, heightRatio);
            size = referenceResolution;
            bottomLeftOffset = new Vector2(windowWidth - size.X * scaleFactor, windowHeight - size.Y * scaleFactor) * 0.5f;
        }
        else
        {
            // Blending in log space keeps a 2x-wide and a 2x-tall window symmetric around the reference.
            scaleFactor = MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), matchWidthOrHeight));
            size = new Vector2(windowWidth, windowHeight) / scaleFactor;
            bottomLeftOffset = Vector2.Zero;
        }
        Root?.OnCanvasAreaChanged();
    }

    protected internal override void OnCreate()
    {
        if (Root is null)
        {
            Runtime.Log.Error($"Canvas on '{Name}' needs a RectTransform (create the object with new SceneObject(name, new RectTransform())); it draws nothing.");
        }
        else if (Transform.Parent is not null)
        {
            Runtime.Log.Warning($"Canvas on '{Name}' is not on a root object; nested canvases are not supported and it is drawn as part of its parent.");
        }
    }

    protected internal override void OnEnabled() => Runtime.Ui.Register(this);

    protected internal override void OnDisabled() => Runtime.Ui.Unregister(this);

    private void Collect(RectTransform node, float alpha)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.DrawAlpha = alpha;
                drawList.Add(graphic);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                Collect(child, alpha);
            }
        }
    }
}
