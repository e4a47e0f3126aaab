/*
 * Picks the behaviour callback DeliverToObject calls; only collision kinds carry a Collision.
 */
namespace Engine;

internal enum ContactKind
{
    CollisionBegin,
    CollisionEnd,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
