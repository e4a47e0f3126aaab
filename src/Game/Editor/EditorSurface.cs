using Engine;

namespace Game;

/// <summary>The see-through area over the map: it takes the presses and drags meant for the cells and hands them to the editor.</summary>
public sealed class EditorSurface : Behaviour, IPressHandler, IDragHandler, IReleaseHandler
{
    public LevelEditorActivity? editor;

    public void OnPress(PointerData pointer) => editor?.OnPointerPress(pointer.Position);

    public void OnDrag(PointerData pointer) => editor?.OnPointerDrag(pointer.Position, pointer.Delta);

    public void OnRelease(PointerData pointer) => editor?.OnPointerRelease();
}
