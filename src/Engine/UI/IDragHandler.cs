namespace Engine;

/// <summary>Called by the event system when the dragged pointer moved (also right after the drag begins).</summary>
public interface IDragHandler
{
    void OnDrag(PointerData pointer);
}
