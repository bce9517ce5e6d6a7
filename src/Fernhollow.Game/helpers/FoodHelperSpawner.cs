namespace Fernhollow.Game.Helpers;

using System.Collections;
using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Visitors;

/// <summary>Creates food helpers at the staff hut up to the hired number, at start and whenever a hire raises it.</summary>
public sealed class FoodHelperSpawner : Behaviour
{
    internal Prefab<FoodHelper> _helperTemplate = null!;
    internal FoodHelperTargetsDistributor _targetsDistributor = null!;
    internal StandPoints _standPoints = null!;
    internal Transform? _foodContainersParent;
    internal Transform _spawnPoint = null!;
    internal UpgradableValue _foodHelpersAmount = new();
    internal readonly List<FoodHelper> _helpers = [];
    internal FoodContainer[] _foodContainers = [];
    internal bool _isSpawning;

    private readonly List<FoodContainer> _found = [];
    private Action? _amountChanged;

    public int TargetAmount => (int)_foodHelpersAmount.Value;

    public IReadOnlyList<FoodHelper> Helpers => _helpers;

    protected override void Awake()
    {
        if (_foodContainersParent is not null)
        {
            _found.Clear();
            _foodContainersParent.GameObject.GetComponentsInChildren(_found, includeInactive: false);
            _foodContainers = [.. _found];
        }

        _amountChanged = OnAmountChanged;
        _foodHelpersAmount.ValueChanged += _amountChanged;
    }

    protected override void Start()
    {
        _isSpawning = true;
        for (var created = 0; created < TargetAmount; created++)
        {
            Spawn();
        }

        _isSpawning = false;
    }

    protected override void OnDestroy()
    {
        if (_amountChanged is not null)
        {
            _foodHelpersAmount.ValueChanged -= _amountChanged;
        }
    }

    private void OnAmountChanged() => StartCoroutine(SpawnMissing());

    private IEnumerator SpawnMissing()
    {
        while (_isSpawning)
        {
            yield return null;
        }

        for (var missing = TargetAmount - _helpers.Count; missing > 0; missing--)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var helper = Instantiate(_helperTemplate);
        helper.Transform.Position = _spawnPoint.Position;
        helper.Transform.Rotation = System.Numerics.Quaternion.Identity;
        helper.Agent?.Warp(_spawnPoint.Position);
        helper.Init(_targetsDistributor, _foodContainers, _standPoints);
        _helpers.Add(helper);
        helper.Patrol();
    }
}
