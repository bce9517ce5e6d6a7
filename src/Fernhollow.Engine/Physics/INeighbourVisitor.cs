namespace Fernhollow.Engine.Physics;

/// <summary>What a physics pass does with each collider the broadphase puts near the one it asks about.</summary>
internal interface INeighbourVisitor
{
    void Visit(Collider other);
}
