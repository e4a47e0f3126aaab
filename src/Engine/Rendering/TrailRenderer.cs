namespace Engine;

/// <summary>
/// A ribbon behind a moving object: while emitting it drops a point each time the object has moved
/// far enough, and every point fades out after <see cref="Time"/> seconds of game time. Points live in
/// a fixed ring, so a long trail costs no allocation per frame.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 256;

    private readonly TrailPoint[] points = new TrailPoint[Capacity];
    private int first;
    private int count;
    private float time = 0.5f;

    public bool Emitting { get; set; } = true;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? Math.Max(0f, value) : time;
    }

    public float StartWidth { get; set; } = 0.25f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A new point is dropped once the object is this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => count;

    /// <summary>The trail's points, oldest first.</summary>
    public TrailPoint GetPoint(int index) => points[(first + index) % Capacity];

    /// <summary>The game time of the last advance, for judging each point's age.</summary>
    public float Now { get; private set; }

    /// <summary>0 at the head of the trail (newest), 1 where it ends.</summary>
    public float AgeFraction(TrailPoint point) => time <= 0f ? 1f : Math.Clamp((Now - point.Time) / time, 0f, 1f);

    public float WidthAt(float ageFraction) => StartWidth + (EndWidth - StartWidth) * ageFraction;

    public Color ColorAt(float ageFraction) => Color.Lerp(StartColor, EndColor, ageFraction);

    /// <summary>Forgets every point, as after a teleport.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        NoteChanged();
    }

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        if (count == 0)
        {
            bounds = default;
            return false;
        }
        var head = GetPoint(0).Position;
        bounds = new WorldRect(head.X, head.Y, head.X, head.Y);
        for (var i = 1; i < count; i++)
        {
            bounds = bounds.Encapsulate(GetPoint(i).Position);
        }
        bounds = bounds.Expand(MathF.Max(StartWidth, EndWidth) * 0.5f);
        return true;
    }

    internal override bool NeedsAdvance => true;

    internal override void Advance(TimeState clock)
    {
        Now = clock.FrameElapsed;
        while (count > 0 && Now - GetPoint(0).Time > time)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position.XY();
        if (count > 0 && Vector2.Distance(GetPoint(count - 1).Position, position) < MinVertexDistance)
        {
            return;
        }
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        points[(first + count) % Capacity] = new TrailPoint(position, Now);
        count++;
    }

    protected internal override void OnDisabled() => Clear();
}
