namespace Engine;

/// <summary>
/// What the pointer hit: the top-most raycast-target graphic and its canvas. A hit inside a
/// non-interactable canvas group is not <see cref="Interactable"/>: it swallows the touch and no
/// element gets an event.
/// </summary>
public readonly record struct UiHit(Graphic? Graphic, Canvas? Canvas, bool Interactable)
{
    public SceneObject? Target => Graphic?.SceneObject;
}
