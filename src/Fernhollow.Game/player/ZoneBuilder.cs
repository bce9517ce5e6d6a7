namespace Fernhollow.Game.Player;

using System.Globalization;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>
/// Makes an interaction zone with its floor mark; what the zone does is wired by whoever owns it. The mark shrinks
/// away quickly when pressed and grows back a little slower once the player moves on.
/// </summary>
internal sealed class ZoneBuilder(Scene scene, ZoneSettings settings)
{
    public InteractableArea Zone(Transform parent, string id, Vector3 position, uint colour)
    {
        var radius = settings.Radius;
        var go = Placement.Empty(scene, "Zone " + id, position, parent);
        go.Layer = settings.Layer;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0, 0.5f, 0);
        var area = go.AddComponent<InteractableArea>();
        var meshKey = "mark-" + colour.ToString("X6", CultureInfo.InvariantCulture);
        var floorMark = Placement.Place(scene, "Floor Mark", ParkMeshes.Get(meshKey, () => BuildingModels.FloorMark(colour, radius)), new Vector3(0, 0.02f, 0), 0, go.Transform);
        var appearance = floorMark.AddComponent<ScaleManager>();
        appearance.Configure(new AppearTiming(settings.MarkReleaseSeconds, settings.MarkPressSeconds));

        // On the zone, not on the mark: the mark's object switches off while it is hidden.
        var mark = go.AddComponent<InteractableMark>();
        mark.Configure(appearance, trigger);
        area.ActivationActions.AddListener(mark.PressedState);
        area.DeactivationActions.AddListener(mark.DefaultState);
        return area;
    }
}
