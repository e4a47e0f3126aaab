/*
 * Forms the scene tree and turns local values into world values on demand. Setters store local
 * values and call MarkDirty, which flags the whole subtree and notifies each attached object; the
 * next world read runs Refresh, which asks the parent and so brings dirty ancestors up to date
 * first. World setters convert through the parent into local values. SetParent updates both sides
 * of the link before it reports to the SceneObject.
 */
namespace Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale, local to the parent. World values
/// are cached and recomputed only after a change up the chain.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale = Vector3.One;

    public Transform? Parent => parent;

    public IReadOnlyList<Transform> Children => children;

    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>Grows on every change of this transform's world values; lets observers spot moves cheaply.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Angles are not wrapped: a world rotation of 10 under a parent at 350 is stored as -340.
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // Scales, then rotates, then translates. With position (10, 0), rotation 90 and scale 2,
        // the local point (1, 0) becomes (2, 0), turns to (0, 2) and lands at (10, 2).
        var scaled = new Vector2(local.X * worldScale.X, local.Y * worldScale.Y).Rotate(worldRotation);
        return new Vector3(worldPosition.X + scaled.X, worldPosition.Y + scaled.Y, worldPosition.Z + local.Z * worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: subtract the position, rotate back, then divide
        // by the scale.
        var offset = new Vector2(world.X - worldPosition.X, world.Y - worldPosition.Y).Rotate(-worldRotation);
        return new Vector3(
            SafeDivide(offset.X, worldScale.X),
            SafeDivide(offset.Y, worldScale.Y),
            SafeDivide(world.Z - worldPosition.Z, worldScale.Z));
    }

    /// <summary>Moves this transform under a new parent (or to the top), keeping its world values if asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        // The walk starts at newParent itself, so becoming one's own parent is refused too. A
        // cycle would make MarkDirty recurse without end.
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }
        // World values are read before relinking; a dirty cache would otherwise be computed under
        // the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // The fields are written directly, so the subtree is marked once below instead of once
            // per value. Under a parent scaled by 2, a world scale of 3 becomes a local scale of
            // 1.5.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            localRotation = newParent is null ? rotation : rotation - newParent.Rotation;
            localPosition = newParent is null ? position : newParent.InverseTransformPoint(position);
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    internal void RemoveChildOnDestroy(Transform child) => children.Remove(child);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);

    /// <summary>Moves this transform among its siblings; later siblings draw on top in the UI.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }
        parent.children.Remove(this);
        // Clamped after the removal, when Count is the last valid insertion position: among three
        // siblings, int.MaxValue becomes 2.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Does not stop at children that are already dirty, so Version grows with each change even
    /// when nobody read the world values in between.
    /// </summary>
    protected void MarkDirty()
    {
        Version++;
        worldDirty = true;
        AttachedObject?.NotePlacementChanged();
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldPosition = parent.TransformPoint(localPosition);
            worldRotation = parent.Rotation + localRotation;
            worldScale = parent.LossyScale * localScale;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Dividing by a zero scale would give infinity or NaN, which would then spread to the
    /// children, so such an axis yields 0.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
