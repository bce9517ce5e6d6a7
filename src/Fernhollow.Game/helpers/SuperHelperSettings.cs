namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>The designers' set-up of the super helper's spawner: its template, lifetime and the places it works.</summary>
public sealed record SuperHelperSettings(
    float Lifetime,
    Prefab<SuperHelper> Template,
    WadOfMoneyPool WadPool,
    Transform FoodContainersParent,
    Transform SpawnPoint,
    StandPoints StandPoints,
    FoodHelperTargetsDistributor TargetsDistributor,
    Transform PatrolPointsParent,
    MoneyStack MoneyStack,
    Transform MoneyStackStopPoint);
