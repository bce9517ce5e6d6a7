/*
 * Selects which scene message Dispatch sends for a queued event.
 */
namespace Fernhollow.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
