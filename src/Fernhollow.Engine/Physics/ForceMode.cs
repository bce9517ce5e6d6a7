namespace Fernhollow.Engine.Physics;

/// <summary>How a force is applied: over the next step (scaled by mass or not) or at once.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
