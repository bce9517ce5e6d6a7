/*
 * Builds one JSON tree out of a running park, mostly by asking each module for its own snapshot
 * and placing it under a fixed key. Capture is the entry point; the private methods fill the
 * branches that need values picked or merged here, while the settings, UI, zone and helper
 * branches come from their own snapshot classes. Point is shared with ParkZones so that positions
 * are rounded alike. The tree is put together anew on each call and no state is kept between
 * calls.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Game.Economy;

/// <summary>The park's state as one JSON object for scripts and tests. Reading it changes nothing.</summary>
public static class ParkSnapshot
{
    public static JsonObject Capture(Park park)
    {
        var prefs = park.Context.ParkPreferences;
        var ui = park.Scene.GetSystem<Fernhollow.Engine.UI.UiSystem>();
        // A JsonNode can have only one parent, so each branch handed in must not already hang in
        // another tree. The old wallet key is checked before it is read, so "lastBalance" is 0
        // when it was never stored. Rounding keeps tiny float noise out of comparisons: a time of
        // 12.34567 is written as 12.3457.
        var snapshot = new JsonObject
        {
            ["time"] = Math.Round(park.Scene.Time.TimeAsDouble, 4),
            ["park"] = new JsonObject { ["id"] = park.Id, ["name"] = park.Name },
            ["parks"] = Parks(park),
            ["travel"] = park.Travel.Snapshot(),
            ["wallet"] = new JsonObject
            {
                ["balance"] = park.Wallet.Balance,
                ["lastBalance"] = prefs.HasKey(WalletSO.OLD_WALLET_KEY) ? prefs.GetInt(WalletSO.OLD_WALLET_KEY) : 0,
            },
            ["player"] = Player(park),
            ["camera"] = new JsonObject { ["position"] = Point(park.CameraRig.Position), ["zoom"] = Math.Round(park.CameraZoom.Zoom, 4) },
            ["zones"] = ParkZones.Snapshot(park.Zones),
            ["hud"] = new JsonObject { ["balance"] = park.Hud.BalanceText.Value, ["notice"] = park.Hud.SaveNotice.Shown },
            ["files"] = Files(park.Context.DataFolder),
            ["prefs"] = Preferences(park),
            ["money"] = ParkMoney.Snapshot(park),
            ["enclosures"] = park.Dinos.Snapshot(park.EnclosureUi.PanelSnapshot, park.EnclosureUi.MarkerSnapshot),
            ["satiety"] = park.Feeding.Snapshot(),
            ["visitors"] = park.Visitors.Snapshot(),
            ["markers"] = park.EnclosureUi.MarkersSnapshot(),
            ["shops"] = Shops(park),
            ["helpers"] = ParkHelpersSnapshot.Capture(park),
            ["tutorial"] = park.Tutorial.Snapshot(),
            ["analytics"] = park.Analytics.Snapshot(),
            ["ads"] = park.Rewards.AdsSnapshot(),
            ["offers"] = park.Rewards.OffersSnapshot(),
            ["rewardStacks"] = park.Rewards.StacksSnapshot(),
            ["menu"] = ParkSettingsSnapshot.Menu(park),
            ["settings"] = ParkSettingsSnapshot.Settings(park),
            ["audio"] = ParkSettingsSnapshot.Audio(park),
            ["widgets"] = ParkUiSnapshot.Widgets(ui),
            ["ui"] = ParkUiSnapshot.Focus(ui),
            ["tooltip"] = ParkUiSnapshot.Tooltip(ui),
        };
        return snapshot;
    }

    private static JsonObject Shops(Park park)
    {
        var shops = park.Shops.Snapshot();
        // Added to the object the shops module returned, so "upgrades" sits beside that module's
        // own keys and would replace one of the same name.
        shops["upgrades"] = park.Upgrades.Snapshot();
        return shops;
    }

    private static JsonObject Player(Park park)
    {
        var movement = park.Player.MovementController;
        // Without a movement controller the player counts as standing still and facing along
        // positive Z, so both keys keep a usable value.
        return new JsonObject
        {
            ["position"] = Point(park.Player.Transform.Position),
            ["moving"] = movement?.IsMoving ?? false,
            ["facing"] = Point(movement?.BodyDirection ?? Vector3.UnitZ),
            ["egg"] = park.Dinos.CarriedEgg,
            ["food"] = park.Food.Snapshot(),
        };
    }

    /// <summary>
    /// Rounds each axis to three decimals, so 1.23456 becomes 1.235; movements smaller than that
    /// may not show in the snapshot.
    /// </summary>
    public static JsonObject Point(Vector3 p) => new()
    {
        ["x"] = Math.Round(p.X, 3),
        ["y"] = Math.Round(p.Y, 3),
        ["z"] = Math.Round(p.Z, 3),
    };

    private static JsonArray Files(string folder)
    {
        var names = new List<string>();
        // A folder that does not exist yet gives an empty array instead of an exception.
        if (Directory.Exists(folder))
        {
            // Lists only files directly in the folder, so the subfolders of later parks do not
            // appear under the first park.
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                names.Add(Path.GetFileName(file));
            }
        }

        // The file system promises no order, so the names are sorted to keep the output stable.
        names.Sort(StringComparer.Ordinal);
        var array = new JsonArray();
        foreach (var name in names)
        {
            array.Add(name);
        }

        return array;
    }

    /// <summary>The shared preferences, then this park's own over them (the same file for the first park).</summary>
    private static JsonObject Preferences(Park park)
    {
        var result = new JsonObject();
        // The order matters: the park's own preferences come second and overwrite shared ones. A
        // key holding 3 in the shared set and 7 in the park's is written as 7.
        foreach (var prefs in new[] { park.Context.Preferences, park.Context.ParkPreferences })
        {
            foreach (var key in prefs.Keys)
            {
                // Only int and string values are carried over; a value of another type keeps its
                // key but shows as null.
                result[key] = prefs.GetRaw(key) switch
                {
                    int i => JsonValue.Create(i),
                    string s => JsonValue.Create(s),
                    _ => null,
                };
            }
        }

        return result;
    }

    private static JsonObject Parks(Park park)
    {
        var result = new JsonObject();
        // Covers every park, not just the loaded one; for the others the numbers come from their
        // saved pens.
        foreach (var standing in park.Standings())
        {
            result[standing.Id] = new JsonObject
            {
                ["name"] = standing.Name,
                ["unlocked"] = standing.Unlocked,
                ["complete"] = standing.Complete,
                ["pens"] = standing.Pens,
                ["pensFull"] = standing.PensFull,
                ["penCount"] = standing.PenCount,
            };
        }

        return result;
    }
}
