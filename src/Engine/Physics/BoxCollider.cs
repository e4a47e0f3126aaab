namespace Engine;

/// <summary>
/// An axis-aligned box centred on the object's position plus an offset, both scaled by the object's
/// world scale. Rotation is ignored: everything in the game moves and stands along the grid axes.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = IsUsable(value) ? Vector2.Abs(value) : Rejected(value, size, nameof(Size));
            NoteChanged();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = IsUsable(value) ? value : Rejected(value, offset, nameof(Offset));
            NoteChanged();
        }
    }

    internal override Aabb ComputeBounds()
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var scale2 = new Vector2(scale.X, scale.Y);
        return Aabb.FromCenter(new Vector2(position.X, position.Y) + offset * scale2, size * scale2);
    }

    private static bool IsUsable(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    private Vector2 Rejected(Vector2 value, Vector2 kept, string what)
    {
        EngineRuntime.Current.Log.Warning($"Physics: box collider {what} {value} is not a finite vector; keeping {kept}.");
        return kept;
    }
}
