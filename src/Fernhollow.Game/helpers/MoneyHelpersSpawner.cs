namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;

/// <summary>
/// Creates money helpers at the staff hut up to the hired number; each patrols the points under its parent. What
/// their bags hold is saved with the wallet, so a quit or a kill before they unload loses none of it.
/// </summary>
public sealed class MoneyHelpersSpawner : HelperSpawner<MoneyHelper>, IHeldMoney
{
    private readonly List<MoneyHelperPoint> _patrolPoints = [];
    private Transform _patrolPointsParent = null!;
    private MoneyStack _moneyStack = null!;
    private Transform _moneyStackStopPoint = null!;
    private WadOfMoneyPool _wadOfMoneyPool = null!;
    private UpgradableValue _moneyHelpersAmount = null!;

    [Inject]
    private readonly Player _player = null!;

    public IReadOnlyList<MoneyHelperPoint> PatrolPoints => _patrolPoints;

    /// <summary>The hut, how many to hire, and where they patrol and unload.</summary>
    public void Configure(HelperHut<MoneyHelper> hut, UpgradableValue amount, MoneyHelperRound round)
    {
        UseHut(hut);
        _moneyHelpersAmount = amount;
        _patrolPointsParent = round.PatrolPointsParent;
        _moneyStack = round.MoneyStack;
        _moneyStackStopPoint = round.MoneyStackStopPoint;
        _wadOfMoneyPool = round.WadPool;
    }

    public int HeldMoney
    {
        get
        {
            // By index: a foreach over the read-only list boxes its enumerator at every save.
            var sum = 0;
            var helpers = Helpers;
            for (var i = 0; i < helpers.Count; i++)
            {
                sum += helpers[i].CollectedMoney;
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
        helper.Init(_patrolPoints, _moneyStack, _moneyStackStopPoint, _wadOfMoneyPool, _player, StandPoints);

    protected override void Patrol(MoneyHelper helper) => helper.Patrol();
}
