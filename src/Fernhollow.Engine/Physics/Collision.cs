namespace Fernhollow.Engine;

/// <summary>What a contact message tells the receiver about the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
