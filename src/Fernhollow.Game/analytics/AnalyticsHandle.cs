namespace Fernhollow.Game.Analytics;

using System.Text.Json.Nodes;

/// <summary>What the analytics module hands the modules after it, and its part of the state snapshot.</summary>
internal sealed class AnalyticsHandle(SDKEventsRaiser raiser)
{
    public SDKEventsRaiser Raiser { get; } = raiser;

    /// <summary>The current level and the events written this run.</summary>
    public JsonObject Snapshot() => new()
    {
        ["level"] = Raiser.CurrentLevel,
        ["events"] = Raiser.Service.EventCount,
    };
}
