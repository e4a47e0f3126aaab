/*
 * Tells InputState whether a pointer event sets, keeps or clears PointerHeld.
 */
namespace Engine;

public enum PointerAction
{
    Press,
    Move,
    Release,
}
