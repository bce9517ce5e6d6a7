namespace Fernhollow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The triggers pass: a trigger against each of its neighbours.</summary>
    private readonly struct TriggerVisitor(PhysicsWorld world, Collider trigger) : INeighbourVisitor
    {
        public void Visit(Collider other) => world.TryTrigger(trigger, other);
    }

    /// <summary>The contacts pass: a dynamic body's collider against each of its neighbours.</summary>
    private readonly ref struct ContactVisitor(PhysicsWorld world, Collider c, Rigidbody body, Span<ContactPoint> points) : INeighbourVisitor
    {
        private readonly Span<ContactPoint> _points = points;

        public void Visit(Collider other) => world.TryContact(c, body, other, _points);
    }
}
