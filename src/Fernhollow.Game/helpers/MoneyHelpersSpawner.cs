namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Visitors;

/// <summary>
/// Hires money helpers at the staff hut: as many as the upgraded amount says at start, and the missing ones
/// whenever it rises. Helpers are never sent away.
/// </summary>
public sealed class MoneyHelpersSpawner : Behaviour
{
    internal Prefab<MoneyHelper> _helperTemplate = null!;
    internal Transform _spawnPoint = null!;
    internal StandPoints _standPoints = null!;
    internal Transform _patrolPointsParent = null!;
    internal MoneyStack _moneyStack = null!;
    internal Transform _moneyStackStopPoint = null!;
    internal WadOfMoneyPool _wadOfMoneyPool = null!;
    internal UpgradableValue _moneyHelpersAmount = null!;
    internal Player? _player;
    internal readonly List<MoneyHelperPoint> _patrolPoints = [];
    internal readonly List<MoneyHelper> _helpers = [];
    internal bool _isSpawning;

    private Action? _onAmountChanged;
    private Func<bool>? _notSpawning;

    public int TargetAmount => (int)_moneyHelpersAmount.Value;

    public IReadOnlyList<MoneyHelper> Helpers => _helpers;

    public IReadOnlyList<MoneyHelperPoint> PatrolPoints => _patrolPoints;

    protected override void Awake()
    {
        for (var i = 0; i < _patrolPointsParent.ChildCount; i++)
        {
            if (_patrolPointsParent.GetChild(i).GetComponent<MoneyHelperPoint>() is { } point)
            {
                _patrolPoints.Add(point);
            }
        }

        _moneyHelpersAmount.ValueChanged += _onAmountChanged ??= OnAmountChanged;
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
        if (_onAmountChanged is not null)
        {
            _moneyHelpersAmount.ValueChanged -= _onAmountChanged;
        }
    }

    private void OnAmountChanged() => StartCoroutine(SpawnMissing());

    private IEnumerator SpawnMissing()
    {
        _notSpawning ??= () => !_isSpawning;
        yield return new WaitUntil(_notSpawning);
        var missing = TargetAmount - _helpers.Count;
        for (var i = 0; i < missing; i++)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var helper = Instantiate(_helperTemplate);
        helper.Transform.SetPositionAndRotation(_spawnPoint.Position, Quaternion.Identity);
        helper.GetComponent<NavMeshAgent>()?.Warp(_spawnPoint.Position);
        helper.Init(_patrolPoints, _moneyStack, _moneyStackStopPoint, _wadOfMoneyPool, _player, _standPoints);
        _helpers.Add(helper);
        helper.Patrol();
    }
}
