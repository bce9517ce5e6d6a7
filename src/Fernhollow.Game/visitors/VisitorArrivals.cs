namespace Fernhollow.Game.Visitors;

using Fernhollow.Game.Economy;

/// <summary>
/// How visitors come to the park: how many its dinos draw, who puts them at the entrance, the pools of regular and
/// VIP visitors, the VIP chance the kiosk raises, and the pace of arrivals and VIPs.
/// </summary>
public sealed record VisitorArrivals(int[] PerDinoAmount, VisitersIniter Initer, VisitersPool Regular, VisitersPool Vip, UpgradableValue VipSpawnChance)
{
    /// <summary>Seconds between two looks at the target.</summary>
    public float SpawningDelay { get; init; } = 1f;

    /// <summary>Seconds between two visitors of one look.</summary>
    public float UnitSpawnDelay { get; init; } = 0.5f;

    /// <summary>The least seconds from one VIP to the next.</summary>
    public float VipSpawningDelay { get; init; } = 5f;

    /// <summary>The worst mood a VIP still comes in.</summary>
    public int MinMoodIndexForVip { get; init; } = 2;
}
