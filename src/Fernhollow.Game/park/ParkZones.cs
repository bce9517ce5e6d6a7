namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>The stations' interaction zones with their floor marks; what they do is wired by each station.</summary>
internal static class ParkZones
{
    // The mark shrinks away quickly when pressed and grows back a little slower once the player moves on.

    public static readonly (string Id, Vector3 Position, uint Colour)[] Stations =
    [
        ("egg-shop", ParkLayout.EggCounterZone, 0xF2A541u),
        ("upgrades", ParkLayout.UpgradeKioskZone, 0x4D9DE0u),
        ("container-meat", ParkLayout.MeatFreezerZone, 0xD65A4Au),
        ("container-fish", ParkLayout.FishPondZone, 0x3F8FC9u),
        ("container-hay", ParkLayout.HayBarnZone, 0xE5C55Au),
    ];

    public static Dictionary<string, InteractableArea> Build(Scene scene, Transform root)
    {
        var zones = new Dictionary<string, InteractableArea>();
        foreach (var (id, position, colour) in Stations)
        {
            zones[id] = Zone(scene, root, id, position, colour);
        }

        return zones;
    }

    public static InteractableArea Zone(Scene scene, Transform root, string id, Vector3 position, uint colour)
    {
        var go = ParkObjects.Empty(scene, "Zone " + id, position, root);
        go.Layer = ParkLayers.Zone;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ParkDesign.Zones.StationRadius;
        trigger.Center = new Vector3(0, 0.5f, 0);
        var area = go.AddComponent<InteractableArea>();
        var floorMark = ParkObjects.Place(scene, "Floor Mark", ParkMeshes.Get("mark-" + colour.ToString("X6", System.Globalization.CultureInfo.InvariantCulture), () => BuildingModels.FloorMark(colour, ParkDesign.Zones.StationRadius)), new Vector3(0, 0.02f, 0), 0, go.Transform);
        var appearance = floorMark.AddComponent<ScaleManager>();
        appearance._appearingDuration = ParkDesign.Zones.MarkReleaseSeconds;
        appearance._disappearingDuration = ParkDesign.Zones.MarkPressSeconds;

        // On the zone, not on the mark: the mark's object switches off while it is hidden.
        var mark = go.AddComponent<InteractableMark>();
        mark._stateAppearance = appearance;
        mark._collider = trigger;
        area.ActivationActions.AddListener(mark.PressedState);
        area.DeactivationActions.AddListener(mark.DefaultState);
        return area;
    }

    public static JsonObject Snapshot(IReadOnlyDictionary<string, InteractableArea> zones)
    {
        var result = new JsonObject();
        foreach (var (id, zone) in zones)
        {
            result[id] = new JsonObject
            {
                ["position"] = ParkSnapshot.Point(zone.Transform.Position),
                ["active"] = zone.IsActivated,
            };
        }

        return result;
    }
}
