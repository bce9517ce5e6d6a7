/*
 * Counts a zone's two events through listeners added in the constructor, so events raised before
 * the probe exists are missed, and keeps the zone and its trigger at hand for the tests.
 */
namespace Fernhollow.Game.Tests.Player;

using Fernhollow.Engine.Physics;
using Fernhollow.Game.Player;

/// <summary>A zone under test with counts of its activation and deactivation events.</summary>
internal sealed class ZoneProbe
{
    public ZoneProbe(InteractableArea area, SphereCollider trigger)
    {
        Area = area;
        Trigger = trigger;
        area.ActivationActions.AddListener(() => Activations++);
        area.DeactivationActions.AddListener(() => Deactivations++);
    }

    public InteractableArea Area { get; }

    public SphereCollider Trigger { get; }

    public int Activations { get; private set; }

    public int Deactivations { get; private set; }
}
