namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>Where the super helper works, all places the hired helpers already use: the wads, the food, the staff's hut and area, the pens' reservations, the patrol points and the park's stack.</summary>
public sealed record SuperHelperPlaces(
    WadOfMoneyPool WadPool,
    Transform FoodContainersParent,
    Transform SpawnPoint,
    StandPoints StandPoints,
    FoodHelperTargetsDistributor TargetsDistributor,
    Transform PatrolPointsParent,
    MoneyStack MoneyStack,
    Transform MoneyStackStopPoint);
