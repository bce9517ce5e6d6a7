/*
 * Tracks which trigger pairs overlap from step to step and delivers the messages of a physics
 * step. FindTriggerPairs stamps each overlapping pair with the step number, queues enters and
 * stays, then turns pairs with an old stamp into exits. DispatchMessages runs last in the step and
 * sends those events together with the collisions queued by the contact solver. EndTriggerPairs
 * handles colliders that leave the world and keeps their exits in a list of their own.
 */
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed by PairKey. Each entry counts once in TriggerPairs of both its colliders, so adding or
    /// removing one must adjust both counts.
    /// </summary>
    private readonly Dictionary<long, TriggerPair> _triggerPairs = [];
    private PhysicsEvent[] _events = new PhysicsEvent[256];
    private int _eventCount;
    /// <summary>
    /// Separate from _events, whose count FindTriggerPairs resets each step: a collider can leave
    /// between steps, and its exits would be lost there.
    /// </summary>
    private PhysicsEvent[] _pendingExits = new PhysicsEvent[16];
    private int _pendingExitCount;
    /// <summary>
    /// One instance is refilled for each collision side, so a handler that keeps the reference
    /// later sees another contact's data.
    /// </summary>
    private readonly Collision _collision = new();
    private int _step;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggerPairs.Count;

    /// <summary>Fixed steps run so far.</summary>
    internal int StepCount => _step;

    private void FindTriggerPairs()
    {
        // Advanced before the queries, so that their stamps differ from those of the last step.
        _step++;
        _eventCount = 0;
        for (var i = 0; i < ColliderCount; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger && c.Participates)
            {
                QueryTriggers(c);
            }
        }

        foreach (var (key, pair) in _triggerPairs)
        {
            // TryTrigger restamps pairs that still overlap. A pair stamped 41 at the end of step
            // 42 was not found again, so it has ended.
            if (pair.Step != _step)
            {
                // Dictionary allows removal during enumeration, but adding an entry here would
                // break the loop.
                _triggerPairs.Remove(key);
                pair.A.TriggerPairs--;
                pair.B.TriggerPairs--;
                Queue(ref _events, ref _eventCount, PhysicsEventKind.TriggerExit, pair.A, pair.B);
            }
        }
    }

    private void QueryTriggers(Collider trigger)
    {
        var visitor = new TriggerVisitor(this, trigger);
        VisitNeighbours(trigger, ref visitor);
    }

    private void TryTrigger(Collider trigger, Collider other)
    {
        // Two triggers meet from both sides: the lower id speaks for the pair.
        if (other == trigger || (other.IsTrigger && other.Id < trigger.Id))
        {
            return;
        }

        var body = trigger.AttachedRigidbody;
        var otherBody = other.AttachedRigidbody;
        // At least one side needs a body, and colliders of the same body do not trigger each
        // other.
        if ((body is null && otherBody is null) || body == otherBody)
        {
            return;
        }

        // The layer lookup comes first because it is cheaper than the exact shape test.
        if (!Layers.Collides(trigger.GameObject.Layer, other.GameObject.Layer) || !Narrowphase.Overlaps(trigger.Shape, other.Shape))
        {
            return;
        }

        var key = PairKey(trigger.Id, other.Id);
        // Finds or inserts with a single lookup. The reference points into the dictionary's
        // storage, so nothing may be added to the dictionary while it is in use.
        ref var pair = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, key, out var existed);
        pair.Step = _step;
        if (existed)
        {
            // Uses the stored order, so stays and the final exit name the pair in the same order
            // as its enter.
            Queue(ref _events, ref _eventCount, PhysicsEventKind.TriggerStay, pair.A, pair.B);
            return;
        }

        // A new entry starts out blank, and later stays and exits read the colliders from it.
        pair.A = trigger;
        pair.B = other;
        trigger.TriggerPairs++;
        other.TriggerPairs++;
        Queue(ref _events, ref _eventCount, PhysicsEventKind.TriggerEnter, trigger, other);
    }

    /// <summary>A collider leaving the world ends its overlaps; the exits go out with the next step's messages.</summary>
    private void EndTriggerPairs(Collider collider)
    {
        // The count spares a scan of the whole dictionary for colliders that overlap no trigger.
        if (collider.TriggerPairs == 0)
        {
            return;
        }

        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _triggerPairs.Remove(key);
                pair.A.TriggerPairs--;
                pair.B.TriggerPairs--;
                Queue(ref _pendingExits, ref _pendingExitCount, PhysicsEventKind.TriggerExit, pair.A, pair.B);
            }
        }
    }

    private void QueueCollision(Collider a, Collider b, in ContactPoint contact, System.Numerics.Vector3 relativeVelocity)
    {
        if (_collisionEventCount == _collisionEvents.Length)
        {
            Array.Resize(ref _collisionEvents, _collisionEvents.Length * 2);
        }

        _collisionEvents[_collisionEventCount++] = new PhysicsEvent
        {
            Kind = PhysicsEventKind.CollisionEnter,
            A = a,
            B = b,
            Contact = contact,
            RelativeVelocity = relativeVelocity,
        };
    }

    /// <summary>
    /// Takes the list and its count by reference, so growth and the new count reach the caller's
    /// fields; it serves both _events and _pendingExits.
    /// </summary>
    private static void Queue(ref PhysicsEvent[] list, ref int count, PhysicsEventKind kind, Collider a, Collider b)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
        }

        list[count++] = new PhysicsEvent { Kind = kind, A = a, B = b };
    }

    /// <summary>
    /// Sends exits of departed colliders first, then this step's trigger events, then collisions.
    /// By now solving and sleeping are done, so handlers see final positions.
    /// </summary>
    private void DispatchMessages()
    {
        // Exits of colliders that left may add new pending exits while they run: those wait for the next step.
        var pending = _pendingExitCount;
        _pendingExitCount = 0;
        for (var i = 0; i < pending; i++)
        {
            Dispatch(ref _pendingExits[i]);
            _pendingExits[i] = default;
        }

        for (var i = 0; i < _eventCount; i++)
        {
            Dispatch(ref _events[i]);
            // Clearing the entry keeps the reused buffer from holding on to its colliders.
            _events[i] = default;
        }

        for (var i = 0; i < _collisionEventCount; i++)
        {
            Dispatch(ref _collisionEvents[i]);
            _collisionEvents[i] = default;
        }

        _eventCount = 0;
        _collisionEventCount = 0;
    }

    /// <summary>
    /// Sends each event to both sides, each time naming the opposite collider.
    /// </summary>
    private void Dispatch(ref PhysicsEvent e)
    {
        var a = e.A;
        var b = e.B;
        // Exits skip this check because a collider leaving the world is itself a reason for one,
        // and the other side must still hear of it.
        if (e.Kind != PhysicsEventKind.TriggerExit && (!a.IsRegistered || !b.IsRegistered))
        {
            // Switched off by an earlier handler of this step.
            return;
        }

        if (e.Kind == PhysicsEventKind.CollisionEnter)
        {
            SendCollision(a, b, e.Contact, e.RelativeVelocity);
            var flipped = e.Contact;
            // The stored normal points towards A. For B it is reversed along with the velocity:
            // (0, 1, 0) becomes (0, -1, 0).
            flipped.Normal = -flipped.Normal;
            SendCollision(b, a, flipped, -e.RelativeVelocity);
            return;
        }

        SendTrigger(e.Kind, a, b);
        SendTrigger(e.Kind, b, a);
    }

    private void SendTrigger(PhysicsEventKind kind, Collider receiver, Collider other)
    {
        var target = receiver.GameObject;
        SendTrigger(kind, target, other);
        var body = receiver.AttachedRigidbody;
        // A collider on a child object reports to its own object and then to its body's. When both
        // are the same object, the test prevents a second message.
        if (body is not null && body.GameObject != target)
        {
            SendTrigger(kind, body.GameObject, other);
        }
    }

    private void SendTrigger(PhysicsEventKind kind, GameObject target, Collider other)
    {
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter:
                Scene.SendTriggerEnter(target, other);
                break;
            case PhysicsEventKind.TriggerStay:
                Scene.SendTriggerStay(target, other);
                break;
            // Exit is the only kind left here, since Dispatch returns before this for collisions.
            default:
                Scene.SendTriggerExit(target, other);
                break;
        }
    }

    private void SendCollision(Collider receiver, Collider other, in ContactPoint contact, System.Numerics.Vector3 relativeVelocity)
    {
        // Refilled before each side is told, because the other side's data is still in the shared
        // instance.
        _collision.Set(other, contact, relativeVelocity);
        var target = receiver.GameObject;
        Scene.SendCollisionEnter(target, _collision);
        var body = receiver.AttachedRigidbody;
        if (body is not null && body.GameObject != target)
        {
            Scene.SendCollisionEnter(body.GameObject, _collision);
        }
    }
}
