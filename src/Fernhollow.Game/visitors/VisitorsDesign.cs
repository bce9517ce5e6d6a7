namespace Fernhollow.Game.Visitors;

using System.Numerics;

/// <summary>
/// The visitors' slice of the designer data: where they come in, leave and pay, how many the dinos draw and how
/// fast they come, the moods, the VIPs' factors, walking speed, the mood bubble's timing, the stands' size, a pen's
/// depth and the walkers' physics layer.
/// </summary>
internal sealed record VisitorsDesign(
    Vector3 Spawn,
    Vector3 Exit,
    Vector3 Gate,
    int[] PerDinoAmount,
    int[] EnclosuresToWatchPerUnlocked,
    float SpawningDelay,
    float UnitSpawnDelay,
    float VipSpawningDelay,
    int MinMoodIndexForVip,
    MoodDesign[] Moods,
    Vector2 Speed,
    float VipMoneyModifier,
    float VipWatchModifier,
    (int Min, int Max) BubbleDelay,
    float BubbleSeconds,
    int StandRows,
    int StandSpotsPerRow,
    float EnclosureDepth,
    int WalkerLayer,
    int GateLayer);
