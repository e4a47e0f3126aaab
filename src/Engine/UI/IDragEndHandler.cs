namespace Engine;

/// <summary>Called by the event system when the dragged pointer went up.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerData pointer);
}
