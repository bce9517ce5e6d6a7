namespace Fernhollow.Game.Park;

using System.Text.Json.Nodes;

/// <summary>The park's hired helpers, one list per kind, and the super helper while it works.</summary>
internal static class ParkHelpersSnapshot
{
    public static JsonObject Capture(Park park) => new()
    {
        ["food"] = park.FoodHelpers.Snapshot(),
        ["money"] = park.MoneyHelpers.Snapshot(ParkSnapshot.Point),
        ["super"] = park.Rewards.SuperHelperSnapshot(),
    };
}
