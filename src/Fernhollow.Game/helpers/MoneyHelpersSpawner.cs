namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;

/// <summary>
/// Creates money helpers at the staff hut up to the hired number; each patrols the points under its parent. What
/// their bags hold is saved with the wallet, so a quit or a kill before they unload loses none of it.
/// </summary>
public sealed class MoneyHelpersSpawner : HelperSpawner<MoneyHelper>, IHeldMoney
{
    internal Transform _patrolPointsParent = null!;
    internal MoneyStack _moneyStack = null!;
    internal Transform _moneyStackStopPoint = null!;
    internal WadOfMoneyPool _wadOfMoneyPool = null!;
    internal UpgradableValue _moneyHelpersAmount = null!;
    internal Player? _player;
    internal readonly List<MoneyHelperPoint> _patrolPoints = [];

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

    protected override UpgradableValue Amount => _moneyHelpersAmount;

    protected override void Awake()
    {
        for (var i = 0; i < _patrolPointsParent.ChildCount; i++)
        {
            if (_patrolPointsParent.GetChild(i).GetComponent<MoneyHelperPoint>() is { } point)
            {
                _patrolPoints.Add(point);
            }
        }

        base.Awake();
    }

    protected override void Init(MoneyHelper helper) =>
        helper.Init(_patrolPoints, _moneyStack, _moneyStackStopPoint, _wadOfMoneyPool, _player, _standPoints);

    protected override void Patrol(MoneyHelper helper) => helper.Patrol();
}
