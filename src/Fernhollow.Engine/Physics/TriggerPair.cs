namespace Fernhollow.Engine.Physics;

/// <summary>Two colliders overlapping with at least one trigger; <see cref="Step"/> is the last step that saw them.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int Step;
}
