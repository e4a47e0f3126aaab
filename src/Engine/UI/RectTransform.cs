namespace Engine;

/// <summary>
/// The UI's transform: a rectangle placed inside the parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of its own size), an anchored position (pivot offset from the anchor
/// point) and a size delta (size beyond the anchors' span). Units are canvas units, y up. The world
/// position of <see cref="Transform"/> is not used by the UI; local scale and rotation are, about the pivot.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredTweenTarget
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private int computedVersion = -1;
    private CanvasRect rect;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 canvasToLocal = Matrix3x2.Identity;
    private bool invertible = true;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>
    /// The rectangle in canvas units before this object's and its ancestors' scale and rotation; a
    /// canvas root's rectangle is the canvas area.
    /// </summary>
    public CanvasRect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>Maps <see cref="Rect"/> space to canvas space, applying the scale and rotation of this object and its ancestors.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Refresh();
            return localToCanvas;
        }
    }

    /// <summary>The centre of the rectangle as drawn, in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            Refresh();
            return Vector2.Transform(rect.Center, localToCanvas);
        }
    }

    /// <summary>True when the point (canvas units) lies inside the rectangle as drawn; a zero scale contains nothing.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Refresh();
        return invertible && rect.Contains(Vector2.Transform(canvasPoint, canvasToLocal));
    }

    /// <summary>Writes the four corners as drawn, in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Refresh();
        corners[0] = Vector2.Transform(rect.Min, localToCanvas);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToCanvas);
        corners[2] = Vector2.Transform(rect.Max, localToCanvas);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), localToCanvas);
    }

    /// <summary>Makes the rectangle fill its parent exactly (a full-screen panel or backdrop).</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The canvas at the root of this rectangle's hierarchy, if any.</summary>
    public Canvas? FindCanvas()
    {
        Transform top = this;
        while (top.Parent is not null)
        {
            top = top.Parent;
        }
        return top.SceneObject.GetComponent<Canvas>();
    }

    /// <summary>Anchors the rectangle at the parent's top-left corner and places it at a target rectangle of the parent's space.</summary>
    internal void PlaceInParent(CanvasRect parentRect, CanvasRect target)
    {
        var topLeft = new Vector2(0f, 1f);
        AnchorMin = topLeft;
        AnchorMax = topLeft;
        SizeDelta = target.Size;
        AnchoredPosition = target.Min + pivot * target.Size - new Vector2(parentRect.XMin, parentRect.YMax);
    }

    internal void OnCanvasAreaChanged() => MarkDirty();

    // Layout groups write the same values every frame; skipping unchanged writes keeps versions (and caches) still.
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        MarkDirty();
    }

    private void Refresh()
    {
        CanvasRect parentRect;
        Matrix3x2 parentToCanvas;
        if (Parent is RectTransform parentRectTransform)
        {
            parentRectTransform.Refresh();
            parentRect = parentRectTransform.rect;
            parentToCanvas = parentRectTransform.localToCanvas;
        }
        else
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                // May mark this subtree dirty when the window or the canvas settings changed.
                canvas.RefreshArea();
                if (computedVersion != Version)
                {
                    SetComputed(new CanvasRect(0f, 0f, canvas.Size.X, canvas.Size.Y), Matrix3x2.Identity);
                }
                return;
            }
            parentRect = default;
            parentToCanvas = Matrix3x2.Identity;
        }
        if (computedVersion == Version)
        {
            return;
        }
        var parentSize = parentRect.Size;
        var anchorLow = parentRect.Min + anchorMin * parentSize;
        var anchorHigh = parentRect.Min + anchorMax * parentSize;
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
        var min = pivotPoint - pivot * size;
        var local = Matrix3x2.Identity;
        var scale = LocalScale.XY();
        if (scale != Vector2.One || LocalRotation != 0f)
        {
            local = Matrix3x2.CreateScale(scale, pivotPoint) * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f), pivotPoint);
        }
        SetComputed(new CanvasRect(min.X, min.Y, size.X, size.Y), local * parentToCanvas);
    }

    private void SetComputed(CanvasRect computedRect, Matrix3x2 toCanvas)
    {
        rect = computedRect;
        localToCanvas = toCanvas;
        invertible = Matrix3x2.Invert(toCanvas, out canvasToLocal);
        computedVersion = Version;
    }
}
