namespace Engine;

/// <summary>
/// An orthographic camera looking down the z axis from its transform's position. It sees a rectangle
/// twice <see cref="OrthographicSize"/> high and as wide as the window's aspect allows; cameras do not
/// rotate. Screen coordinates are window pixels with the origin at the top-left and y growing
/// downwards, as pointer events give them.
/// </summary>
public sealed class Camera : Behaviour
{
    private float orthographicSize = 5f;
    private float bandBottom;
    private float bandTop = 1f;

    /// <summary>The camera drawn first and used for visibility: the enabled one with the lowest depth.</summary>
    public static Camera? Main => EngineRuntime.Current.Rendering.MainCamera;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 0.01f ? value : orthographicSize;
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.18f);

    /// <summary>False for a camera that draws over what the cameras before it drew (a lesson layer over the HUD).</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Bit n set: the camera draws objects of layer n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    public long Sequence { get; private set; }

    private ScreenState Screen => Runtime.Screen;

    /// <summary>Width over height of the view; below 1 in the portrait window.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>Screen pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * orthographicSize);

    public WorldRect ViewRect => WorldRect.FromCenter(Transform.Position.XY(), new Vector2(orthographicSize * Aspect, orthographicSize));

    /// <summary>Where the band the camera draws into begins, as a share of the view's height from its bottom.</summary>
    public float BandBottom => bandBottom;

    /// <summary>Where the band the camera draws into ends, as a share of the view's height from its bottom.</summary>
    public float BandTop => bandTop;

    /// <summary>
    /// The part of <see cref="ViewRect"/> the camera draws into and judges visibility by: the whole view
    /// unless <see cref="SetBand"/> narrowed it (to leave out what a HUD covers).
    /// </summary>
    public WorldRect VisibleRect
    {
        get
        {
            var view = ViewRect;
            return view with { MinY = view.MinY + view.Height * bandBottom, MaxY = view.MinY + view.Height * bandTop };
        }
    }

    /// <summary>
    /// Draws only the rows of the view between <paramref name="bottom"/> and <paramref name="top"/>, shares of
    /// its height from the bottom; the rest shows the background. Out-of-order or non-finite values are ignored.
    /// </summary>
    public void SetBand(float bottom, float top)
    {
        if (!float.IsFinite(bottom) || !float.IsFinite(top))
        {
            return;
        }
        bottom = Math.Clamp(bottom, 0f, 1f);
        top = Math.Clamp(top, 0f, 1f);
        if (bottom < top)
        {
            (bandBottom, bandTop) = (bottom, top);
        }
    }

    public bool Renders(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var center = Transform.Position;
        var perUnit = PixelsPerUnit;
        return new Vector3(
            center.X + (screen.X - Screen.Width * 0.5f) / perUnit,
            center.Y - (screen.Y - Screen.Height * 0.5f) / perUnit,
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var center = Transform.Position;
        var perUnit = PixelsPerUnit;
        return new Vector2(
            Screen.Width * 0.5f + (world.X - center.X) * perUnit,
            Screen.Height * 0.5f - (world.Y - center.Y) * perUnit);
    }

    protected internal override void OnCreate() => Sequence = Runtime.Rendering.Add(this);

    protected internal override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
