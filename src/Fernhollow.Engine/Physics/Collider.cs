namespace Fernhollow.Engine;

/// <summary>A shape that takes part in trigger and contact messages.</summary>
public abstract class Collider : Behaviour
{
}
