using System.Collections;
using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>
/// Hires money helpers at the staff hut: as many as the upgraded amount says at start, and the missing ones
/// whenever it rises. Helpers are never sent away. What their bags hold is saved with the wallet, so a quit or a
/// kill before they unload loses none of it.
/// </summary>
public sealed class MoneyHelpersSpawner : Behaviour, IHeldMoney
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

    public int HeldMoney
    {
        get
        {
            var sum = 0;
            foreach (var helper in _helpers)
            {
                sum += helper.CollectedMoney;
            }

            return sum;
        }
    }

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

    /// <summary>Raised for each helper that a hire brings, not for those restored at start.</summary>
    public event Action? Hired;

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
            Hired?.Invoke();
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
