namespace Engine;

/// <summary>Called by the event system when the pointer went down and up on this element without turning into a drag.</summary>
public interface IClickHandler
{
    void OnClick(PointerData pointer);
}
