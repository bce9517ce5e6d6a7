namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;

/// <summary>Creates food helpers at the staff hut up to the hired number; each fetches from the park's food containers.</summary>
public sealed class FoodHelperSpawner : HelperSpawner<FoodHelper>
{
    private readonly List<FoodContainer> _found = [];
    private FoodHelperTargetsDistributor _targetsDistributor = null!;
    private Transform? _foodContainersParent;
    private UpgradableValue _foodHelpersAmount = new();
    private FoodContainer[] _foodContainers = [];

    /// <summary>The hut, how many to hire, who hands out the pens, and the object whose children are the containers they fetch from.</summary>
    public void Configure(HelperHut<FoodHelper> hut, UpgradableValue amount, FoodHelperTargetsDistributor targetsDistributor, Transform? foodContainersParent)
    {
        UseHut(hut);
        _foodHelpersAmount = amount;
        _targetsDistributor = targetsDistributor;
        _foodContainersParent = foodContainersParent;
    }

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

    protected override void Init(FoodHelper helper) => helper.Init(_targetsDistributor, _foodContainers, StandPoints);

    protected override void Patrol(FoodHelper helper) => helper.Patrol();
}
