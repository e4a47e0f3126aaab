namespace Engine;

/// <summary>Draws a sprite at its object's transform: colour, flips, a sorting order and an optional draw size.</summary>
public sealed class SpriteRenderer : Renderer, IColorTweenTarget
{
    private Sprite? sprite;
    private bool flipX;
    private bool flipY;
    private Vector2? drawSize;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
            {
                return;
            }
            // A frame of the same size and pivot (an animation's next one) covers the same area.
            var sameArea = sprite is not null && value is not null && sprite.Size == value.Size && sprite.Pivot == value.Pivot;
            sprite = value;
            if (!sameArea)
            {
                NoteChanged();
            }
            RestingAnimator?.OnRendererChanged();
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, as a negative x scale would.</summary>
    public bool FlipX
    {
        get => flipX;
        set => Change(ref flipX, value);
    }

    public bool FlipY
    {
        get => flipY;
        set => Change(ref flipY, value);
    }

    /// <summary>Stretches the sprite to this size in world units (before the transform's scale); null draws it at its own size.</summary>
    public Vector2? DrawSize
    {
        get => drawSize;
        set => Change(ref drawSize, value);
    }

    /// <summary>The animator that rests while this renderer shows its frame; a sprite set from elsewhere wakes it.</summary>
    internal Animator? RestingAnimator { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size => DrawSize ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>
    /// The four corners of the drawn quad in world units (bottom-left, bottom-right, top-right, top-left
    /// of the unflipped sprite), with the pivot, flips, rotation and scale applied.
    /// </summary>
    public bool TryGetCorners(Span<Vector2> corners)
    {
        if (Sprite is null || corners.Length < 4)
        {
            return false;
        }
        var size = Size;
        var pivot = Sprite.Pivot;
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var scale = Transform.LossyScale;
        var flip = new Vector2(FlipX ? -scale.X : scale.X, FlipY ? -scale.Y : scale.Y);
        var rotation = Transform.Rotation;
        var origin = Transform.Position.XY();
        corners[0] = origin + (new Vector2(left, bottom) * flip).Rotate(rotation);
        corners[1] = origin + (new Vector2(right, bottom) * flip).Rotate(rotation);
        corners[2] = origin + (new Vector2(right, top) * flip).Rotate(rotation);
        corners[3] = origin + (new Vector2(left, top) * flip).Rotate(rotation);
        return true;
    }

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!TryGetCorners(corners))
        {
            bounds = default;
            return false;
        }
        bounds = new WorldRect(corners[0].X, corners[0].Y, corners[0].X, corners[0].Y)
            .Encapsulate(corners[1]).Encapsulate(corners[2]).Encapsulate(corners[3]);
        return true;
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        RestingAnimator?.OnRendererChanged();
    }

    /// <summary>Sets a field the drawn area depends on; a new value has the visibility pass judge the renderer again.</summary>
    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            NoteChanged();
        }
    }
}
