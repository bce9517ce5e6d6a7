/*
 * Creates the interaction zones from a table of stations and reports them for the snapshot. Build
 * returns a dictionary by zone id, and Snapshot takes such a dictionary and writes the same ids as
 * JSON keys.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Game.Player;

/// <summary>The stations' interaction zones with their floor marks; what they do is wired by each station.</summary>
internal static class ParkZones
{
    /// <summary>
    /// The ids become the dictionary and snapshot keys, so renaming one changes what scripts must
    /// look up.
    /// </summary>
    public static readonly (string Id, Vector3 Position, uint Colour)[] Stations =
    [
        ("egg-shop", ParkLayout.EggCounterZone, 0xF2A541u),
        ("upgrades", ParkLayout.UpgradeKioskZone, 0x4D9DE0u),
        ("container-meat", ParkLayout.MeatFreezerZone, 0xD65A4Au),
        ("container-fish", ParkLayout.FishPondZone, 0x3F8FC9u),
        ("container-hay", ParkLayout.HayBarnZone, 0xE5C55Au),
    ];

    public static Dictionary<string, InteractableArea> Build(ZoneBuilder builder, Transform root, IReadOnlyList<(string Id, Vector3 Position, uint Colour)> stations)
    {
        var zones = new Dictionary<string, InteractableArea>();
        foreach (var (id, position, colour) in stations)
        {
            // A repeated id would still build a second zone, but the dictionary would keep only
            // the later one.
            zones[id] = builder.Zone(root, id, position, colour);
        }

        return zones;
    }

    public static JsonObject Snapshot(IReadOnlyDictionary<string, InteractableArea> zones)
    {
        var result = new JsonObject();
        // Entries follow the dictionary's own order and are not sorted, so readers should look
        // zones up by id.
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
