namespace Engine;

/// <summary>Called by the event system when the pointer pressed on this element moved past the drag threshold.</summary>
public interface IDragBeginHandler
{
    void OnDragBegin(PointerData pointer);
}
