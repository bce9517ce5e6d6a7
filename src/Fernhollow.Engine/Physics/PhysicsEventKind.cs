/*
 * Tags each queued PhysicsEvent so that dispatch can pick the scene message to send.
 */
namespace Fernhollow.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
