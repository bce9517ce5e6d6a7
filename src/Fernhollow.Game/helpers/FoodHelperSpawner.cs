/*
 * Gathers the active food containers under one parent during Awake and gives that array, with the
 * target distributor and stand points, to each helper through Init.
 */
namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

/// <summary>Creates food helpers at the staff hut up to the hired number; each fetches from the park's food containers.</summary>
public sealed class FoodHelperSpawner : HelperSpawner<FoodHelper>
{
    internal FoodHelperTargetsDistributor _targetsDistributor = null!;
    internal Transform? _foodContainersParent;
    internal UpgradableValue _foodHelpersAmount = new();
    internal FoodContainer[] _foodContainers = [];

    private readonly List<FoodContainer> _found = [];

    protected override UpgradableValue Amount => _foodHelpersAmount;

    protected override void Awake()
    {
        if (_foodContainersParent is not null)
        {
            _found.Clear();
            _foodContainersParent.GameObject.GetComponentsInChildren(_found, includeInactive: false);
            _foodContainers = [.. _found];
        }

        // Runs last so the containers are already gathered if helpers are initialised from here
        // on; without a parent, the array keeps its earlier content.
        base.Awake();
    }

    protected override void Init(FoodHelper helper) => helper.Init(_targetsDistributor, _foodContainers, _standPoints);

    protected override void Patrol(FoodHelper helper) => helper.Patrol();
}
