namespace Engine;

/// <summary>Called by the event system when the pointer went down on this element (or on a child without a press handler of its own).</summary>
public interface IPressHandler
{
    void OnPress(PointerData pointer);
}
