/*
 * Finds where awake dynamic bodies touch the ground and other colliders, solves those contacts
 * with repeated impulses and moves bodies out of overlap. SolveContacts drives a step: TryContact
 * and AddContact fill the contact list, SolveContact iterates over it, then velocities and
 * positions are written back. The solver works on packed copies of the bodies, so a Rigidbody sees
 * its solved velocity only after StoreSolvedVelocities. The pass relies on the step positions,
 * shapes and grid prepared earlier in FixedStep, and leaves first touches queued for
 * DispatchMessages.
 */
using System.Numerics;

namespace Fernhollow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Overlap left uncorrected, so a resting body keeps touching its support instead of losing the
    /// contact and falling back every few steps.
    /// </summary>
    private const float Slop = 0.005f;
    /// <summary>
    /// Closing speeds up to this get no bounce, which lets bodies settle instead of hopping under
    /// each step of gravity.
    /// </summary>
    private const float BounceThreshold = 1f;

    /// <summary>
    /// Reused from step to step and grown by doubling; entries from _contactCount on are stale.
    /// </summary>
    private SolverContact[] _contacts = new SolverContact[256];
    private int _contactCount;
    private readonly TouchingPairs _touching = new();
    private readonly ContactPoint[] _points = new ContactPoint[Narrowphase.MaxContacts];
    private PhysicsEvent[] _collisionEvents = new PhysicsEvent[64];
    private int _collisionEventCount;
    private SolverBody[] _solverBodies = new SolverBody[256];
    /// <summary>
    /// Parallel to _solverBodies: the same index names the body and its packed copy, so both arrays
    /// must grow together.
    /// </summary>
    private Rigidbody[] _solverOwners = new Rigidbody[256];
    private int _solverBodyCount;
    /// <summary>
    /// Goes up once per solve. A body whose SolverStamp equals it already has a packed copy, so no
    /// pass is needed to clear old indices.
    /// </summary>
    private int _solveStamp;

    /// <summary>Contact points solved in the last step.</summary>
    internal int ContactCount => _contactCount;

    private long SolveContacts(float dt, long mark)
    {
        _contactCount = 0;
        _solverBodyCount = 0;
        _solveStamp++;
        _collisionEventCount = 0;
        Span<ContactPoint> points = _points;

        for (var i = 0; i < ColliderCount; i++)
        {
            var c = _colliders[i];
            var body = c.AttachedRigidbody;
            // Sleepers, statics and kinematic bodies start no query of their own; they are met as
            // the other collider of an awake body.
            if (c.IsTrigger || body is null || !body.IsDynamic || body.IsSleeping || !body.DetectCollisions || body.Slot < 0)
            {
                continue;
            }

            if (HasGround)
            {
                // The ground is a height, not a collider, so its contacts bypass TryContact and
                // raise no collision event.
                var n = Narrowphase.GroundContacts(c.Shape, GroundHeight, points);
                for (var k = 0; k < n; k++)
                {
                    // Surface values are averaged: friction 0.4 on ground of 0.6 gives 0.5.
                    AddContact(body, null, points[k], (c.Friction + GroundFriction) * 0.5f, (c.Bounciness + GroundBounciness) * 0.5f);
                }
            }

            QueryContacts(c, body, points);
        }

        mark = Lap(PhysicsPhase.Narrowphase, mark);
        // Solving one contact disturbs others that share a body, so the whole list is swept
        // repeatedly to let the impulses settle.
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (var k = 0; k < _contactCount; k++)
            {
                SolveContact(_solverBodies, ref _contacts[k]);
            }
        }

        // Must run before CorrectPositions, which drops the owners and zeroes the body count this
        // loop depends on.
        StoreSolvedVelocities();
        mark = Lap(PhysicsPhase.Solver, mark);
        CorrectPositions();
        return Lap(PhysicsPhase.WriteBack, mark);
    }

    private void QueryContacts(Collider c, Rigidbody body, Span<ContactPoint> points)
    {
        // The visitor carries the one shared point buffer, so TryContact has to use up its points
        // before the next neighbour overwrites them.
        var visitor = new ContactVisitor(this, c, body, points);
        VisitNeighbours(c, ref visitor);
    }

    private void TryContact(Collider c, Rigidbody body, Collider other, Span<ContactPoint> points)
    {
        if (other.IsTrigger || !c.Shape.BoundsOverlap(other.Shape))
        {
            return;
        }

        var otherBody = other.AttachedRigidbody;
        // The body test also rejects the collider itself, which can come back from the oversized
        // list, and sibling colliders of one body. Statics pass, since body is not null here.
        if (otherBody == body || !Layers.Collides(c.GameObject.Layer, other.GameObject.Layer))
        {
            return;
        }

        // Anything else, such as a static or a kinematic body, is solved as immovable, with no
        // second body in the contact.
        var otherDynamic = otherBody is not null && otherBody.IsDynamic && otherBody.Slot >= 0;
        if (otherDynamic)
        {
            if (!BodiesCollide)
            {
                return;
            }

            // Two awake bodies meet from both sides: the lower id speaks for the pair.
            if (!otherBody!.IsSleeping && other.Id < c.Id)
            {
                return;
            }
        }

        var n = Narrowphase.Contacts(c.Shape, other.Shape, points);
        if (n == 0)
        {
            return;
        }

        if (otherDynamic && otherBody!.IsSleeping)
        {
            // A gentle touch leaves a sleeper alone, and it holds firm like a static for this step. The speed is the
            // one the body came into the step with (one step of gravity alone is faster than the sleep limit), and
            // it must beat a pile's jitter, or a pile's awake top keeps waking its sleeping bottom.
            if (body.StartSpeedSquared > WakeSpeed * WakeSpeed)
            {
                otherBody.WakeUp();
            }
            else
            {
                otherDynamic = false;
                HoldOnlyFromBelow(points[..n]);
            }
        }

        var friction = (c.Friction + other.Friction) * 0.5f;
        var bounce = (c.Bounciness + other.Bounciness) * 0.5f;
        // Remembers where this pair's contacts begin; n is above zero here, so that entry exists
        // when the event reads it.
        var first = _contactCount;
        for (var k = 0; k < n; k++)
        {
            AddContact(body, otherDynamic ? otherBody : null, points[k], friction, bounce);
        }

        var key = PairKey(c.Id, other.Id);
        // A pair that also touched in the last step queues nothing, so a resting contact does not
        // repeat its message. The velocity is read before the solver runs and is therefore the
        // impact velocity.
        if (_touching.Mark(key, _solveStamp, out var lastStep) && !lastStep)
        {
            QueueCollision(c, other, points[0], RelativeVelocity(_solverBodies, ref _contacts[first]));
        }
    }

    /// <summary>
    /// A sleeper lying on an awake body still stops it rising into it, but does not push it down: held firm from
    /// above and from below by the ground, the body would be pressed through the floor. Normals point towards the body.
    /// </summary>
    private static void HoldOnlyFromBelow(Span<ContactPoint> points)
    {
        for (var k = 0; k < points.Length; k++)
        {
            // A normal pointing clearly down would push the body down. Zero depth cancels only the
            // position push: the contact stays in the list, so its velocity part still stops the
            // body rising.
            if (points[k].Normal.Y < -0.3f)
            {
                points[k].Depth = 0f;
            }
        }
    }

    private void AddContact(Rigidbody a, Rigidbody? b, in ContactPoint p, float friction, float bounce)
    {
        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        // The slot may hold a contact from an earlier step, so the accumulated impulses below have
        // to be reset to zero.
        ref var s = ref _contacts[_contactCount++];
        // UpdateSleep reads and clears this flag to apply rolling damping.
        a.Touching = true;
        s.A = SolverIndexOf(a);
        s.B = b is null ? -1 : SolverIndexOf(b);
        s.Normal = p.Normal;
        s.Depth = p.Depth;
        s.Ra = p.Point - a.StepPosition;
        s.Rb = b is null ? Vector3.Zero : p.Point - b.StepPosition;
        s.Friction = friction;
        s.NormalImpulse = 0f;
        s.TangentImpulse = Vector3.Zero;
        // Fetched after both SolverIndexOf calls, because either may replace the array when it
        // grows.
        var bodies = _solverBodies;
        // Spin gained per unit of normal impulse. The normal is fixed for the step, so this is
        // worked out once and reused in each iteration.
        s.AngularA = bodies[s.A].ApplyInverseInertia(Vector3.Cross(s.Ra, s.Normal));
        s.AngularB = s.B < 0 ? Vector3.Zero : bodies[s.B].ApplyInverseInertia(Vector3.Cross(s.Rb, s.Normal));
        // The floor keeps the division finite when nothing can move along the normal.
        s.NormalMass = 1f / MathF.Max(EffectiveMass(bodies, ref s, s.Normal), 1e-9f);
        var approach = Vector3.Dot(RelativeVelocity(bodies, ref s), s.Normal);
        // Negative approach means closing. With bounce 0.5, an approach of -4 asks for a
        // separating speed of 2, while -0.8 is under the threshold and asks for 0.
        s.TargetSpeed = approach < -BounceThreshold ? -bounce * approach : 0f;
    }

    /// <summary>The body's slot in the packed solver array, copying it in on its first contact of the step.</summary>
    private int SolverIndexOf(Rigidbody body)
    {
        if (body.SolverStamp == _solveStamp)
        {
            return body.SolverIndex;
        }

        if (_solverBodyCount == _solverBodies.Length)
        {
            Array.Resize(ref _solverBodies, _solverBodies.Length * 2);
            Array.Resize(ref _solverOwners, _solverOwners.Length * 2);
        }

        body.SolverStamp = _solveStamp;
        body.SolverIndex = _solverBodyCount;
        _solverBodies[_solverBodyCount] = body.ToSolverBody();
        _solverOwners[_solverBodyCount] = body;
        return _solverBodyCount++;
    }

    /// <summary>
    /// Returns the inverse of the effective mass: how much the relative speed along the direction
    /// changes per unit of impulse, from both bodies' linear and angular response. Callers invert
    /// it.
    /// </summary>
    private static float EffectiveMass(SolverBody[] bodies, ref SolverContact s, Vector3 direction)
    {
        ref readonly var a = ref bodies[s.A];
        var k = a.InverseMass;
        if (a.Rotates)
        {
            k += Vector3.Dot(direction, Vector3.Cross(a.ApplyInverseInertia(Vector3.Cross(s.Ra, direction)), s.Ra));
        }

        if (s.B >= 0)
        {
            ref readonly var b = ref bodies[s.B];
            k += b.InverseMass;
            if (b.Rotates)
            {
                k += Vector3.Dot(direction, Vector3.Cross(b.ApplyInverseInertia(Vector3.Cross(s.Rb, direction)), s.Rb));
            }
        }

        return k;
    }

    /// <summary>
    /// Velocity of A's contact point as seen from B's, spin included; positive along the normal
    /// means separating. Without a B, the other side counts as standing still.
    /// </summary>
    private static Vector3 RelativeVelocity(SolverBody[] bodies, ref SolverContact s)
    {
        ref readonly var a = ref bodies[s.A];
        var v = a.Velocity + Vector3.Cross(a.AngularVelocity, s.Ra);
        if (s.B >= 0)
        {
            ref readonly var b = ref bodies[s.B];
            v -= b.Velocity + Vector3.Cross(b.AngularVelocity, s.Rb);
        }

        return v;
    }

    /// <summary>
    /// Solves the normal first and friction second, because the friction limit depends on the
    /// normal impulse just updated.
    /// </summary>
    private static void SolveContact(SolverBody[] bodies, ref SolverContact s)
    {
        var n = s.Normal;
        var vn = Vector3.Dot(RelativeVelocity(bodies, ref s), n);
        var lambda = (s.TargetSpeed - vn) * s.NormalMass;
        // The clamp is on the running total, not on this iteration's share, so a later sweep can
        // take back excess push but contacts never pull. With 3 accumulated and lambda -5, the
        // total becomes 0 and -3 is applied.
        var total = MathF.Max(0f, s.NormalImpulse + lambda);
        lambda = total - s.NormalImpulse;
        s.NormalImpulse = total;
        ref var a = ref bodies[s.A];
        a.Velocity += n * (lambda * a.InverseMass);
        a.AngularVelocity += s.AngularA * lambda;
        if (s.B >= 0)
        {
            ref var b = ref bodies[s.B];
            b.Velocity -= n * (lambda * b.InverseMass);
            b.AngularVelocity -= s.AngularB * lambda;
        }

        // Read again because the normal impulse has just changed both velocities.
        var rel = RelativeVelocity(bodies, ref s);
        var tangent = rel - (n * Vector3.Dot(rel, n));
        var speed = tangent.Length();
        // Without sliding there is no direction to normalise, and dividing by the speed would blow
        // up.
        if (speed < 1e-6f)
        {
            return;
        }

        var t = tangent / speed;
        // The sliding direction can change between iterations, so this mass cannot be stored like
        // NormalMass.
        var massT = 1f / MathF.Max(EffectiveMass(bodies, ref s, t), 1e-9f);
        var limit = s.Friction * s.NormalImpulse;
        var next = s.TangentImpulse - (t * (speed * massT));
        var length = next.Length();
        // Friction is capped at its coefficient times the normal impulse. With friction 0.5 and
        // normal impulse 10 the limit is 5, so a total of length 8 is scaled by 0.625.
        if (length > limit)
        {
            next *= limit / length;
        }

        // Only the change since the last sweep is applied; the earlier total is already in the
        // velocities.
        var delta = next - s.TangentImpulse;
        s.TangentImpulse = next;
        ApplyImpulse(bodies, ref s, delta);
    }

    /// <summary>
    /// Applies the impulse to A and its opposite to B, each at its own contact arm, which conserves
    /// momentum between them.
    /// </summary>
    private static void ApplyImpulse(SolverBody[] bodies, ref SolverContact s, Vector3 impulse)
    {
        ref var a = ref bodies[s.A];
        a.Velocity += impulse * a.InverseMass;
        if (a.Rotates)
        {
            a.AngularVelocity += a.ApplyInverseInertia(Vector3.Cross(s.Ra, impulse));
        }

        if (s.B >= 0)
        {
            ref var b = ref bodies[s.B];
            b.Velocity -= impulse * b.InverseMass;
            if (b.Rotates)
            {
                b.AngularVelocity -= b.ApplyInverseInertia(Vector3.Cross(s.Rb, impulse));
            }
        }
    }

    /// <summary>Hands the solved velocities back to the bodies and lets go of them.</summary>
    private void StoreSolvedVelocities()
    {
        for (var i = 0; i < _solverBodyCount; i++)
        {
            var body = _solverOwners[i];
            body._velocity = _solverBodies[i].Velocity;
            body._angularVelocity = _solverBodies[i].AngularVelocity;
        }
    }

    /// <summary>
    /// Pushes bodies out of what they sank into, at most once along each normal. Contacts between bodies go
    /// first so that the ground and statics, which cannot give way, have the last word.
    /// </summary>
    private void CorrectPositions()
    {
        var bodies = _solverBodies;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var k = 0; k < _contactCount; k++)
            {
                ref var s = ref _contacts[k];
                // Pass 0 takes contacts with a second body, pass 1 those without one.
                if ((s.B < 0) != (pass == 1))
                {
                    continue;
                }

                // Removes 90% of the depth beyond the slop: a depth of 0.025 gives 0.018.
                var needed = MathF.Max(s.Depth - Slop, 0f) * 0.9f;
                if (needed <= 0f)
                {
                    continue;
                }

                var ia = bodies[s.A].InverseMass;
                var ib = s.B < 0 ? 0f : bodies[s.B].InverseMass;
                // The lighter body moves further: masses 1 and 3 split the push 0.75 to 0.25.
                // Without a second body, A takes it all.
                Push(_solverOwners[s.A], s.Normal, needed * ia / (ia + ib));
                if (s.B >= 0)
                {
                    Push(_solverOwners[s.B], -s.Normal, needed * ib / (ia + ib));
                }
            }
        }

        for (var i = 0; i < _solverBodyCount; i++)
        {
            var body = _solverOwners[i];
            if (body.Correction != Vector3.Zero)
            {
                body.StepPosition += body.Correction;
                body.Correction = Vector3.Zero;
                body.Transform.Position = body.StepPosition;
                // Records the solver's own move; otherwise IntegrateVelocities would take it for a
                // move by hand and wake the body once asleep.
                body.WrittenVersion = body.Transform.Version;
            }

            // Drop the references so pooled or destroyed bodies are not kept alive.
            _solverOwners[i] = null!;
        }

        _solverBodyCount = 0;

        static void Push(Rigidbody body, Vector3 normal, float amount)
        {
            // Adds only what is still missing along the normal. Four floor points that each need
            // 0.018 lift the body by 0.018, not 0.072.
            var along = Vector3.Dot(body.Correction, normal);
            if (along < amount)
            {
                body.Correction += normal * (amount - along);
            }
        }
    }

    /// <summary>
    /// Puts the smaller id in the high half, so 3 and 7 give the same key in either order. Contacts
    /// and triggers both use it.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
