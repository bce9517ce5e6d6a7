/*
 * Drives one worker through an endless coroutine that picks a pen, reserves it, fetches the
 * missing food, throws it in and releases the pen. The distributor ranks the pens, FoodRun does
 * the walking and the transfers, and HelperStand covers the idle time. Configure must precede
 * Init, which subscribes to the speed value given there, and Patrol comes after both, since the
 * loop needs the stacker, the containers and the spots.
 */
namespace Fernhollow.Game.Helpers;

using System.Collections;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Visitors;

/// <summary>
/// A hired worker who feeds the hungriest free enclosure: fetches what it lacks from the nearest container of
/// that food, throws it in at the enclosure's drop point, and waits on the staff's standing area when all are fed.
/// </summary>
public sealed class FoodHelper : Behaviour, IFoodHelper
{
    private const float ArriveDistance = 3.0f;
    private const float LookAgainSeconds = 0.15f;

    private readonly FoodRun _run;
    private readonly HelperStand _stand;
    private readonly WaitForSeconds _lookAgain = new(LookAgainSeconds);
    private Animator? _animator;
    private HelperFoodStacker _foodStacker = null!;
    private UpgradableValue _upgradableSpeed = new();
    private FoodHelperTargetsDistributor? _targetsDistributor;
    private bool _reservedRoutines;
    private NavMeshAgent? _agent;
    private FoodHelperTarget? _target;
    /// <summary>
    /// Keeps the last pen chosen even while the helper stands idle, so a reader checks State first.
    /// </summary>
    private Enclosure? _targetEnclosure;
    private Coroutine? _patrolRoutine;
    private FoodHelperState _state;
    private Action? _speedChanged;

    public FoodHelper()
    {
        _run = new FoodRun(this, ArriveDistance);
        _stand = new HelperStand(this, ArriveDistance);
    }

    /// <summary>
    /// The loop stores only which leg it is on; the run's arrival flags split each leg, so
    /// ToContainer reads as TakingFood once the helper has arrived.
    /// </summary>
    public FoodHelperState State => _state switch
    {
        FoodHelperState.ToContainer when _run.IsTakingFood => FoodHelperState.TakingFood,
        FoodHelperState.ToEnclosure when _run.IsThrowing => FoodHelperState.Throwing,
        var state => state,
    };

    public Enclosure? TargetEnclosure => _targetEnclosure;

    public HelperFoodStacker FoodStacker => _foodStacker;

    public StandPoint? StandPoint => _stand.Spot;

    public NavMeshAgent? Agent => _agent;

    /// <summary>The column it carries, its thrower, the value that says how fast it walks, how its food runs go, and its model's animator.</summary>
    public void Configure(HelperFoodStacker foodStacker, FoodThrower foodThrower, UpgradableValue speed, FoodRunPace pace, Animator? animator = null)
    {
        _foodStacker = foodStacker;
        _run.Configure(foodStacker, foodThrower, pace);
        _upgradableSpeed = speed;
        _animator = animator;
    }

    public void Init(FoodHelperTargetsDistributor targetsDistributor, FoodContainer[] containers, StandPoints standPoints)
    {
        _targetsDistributor = targetsDistributor;
        _run.Use(containers);
        _stand.Use(standPoints);
        if (!_reservedRoutines)
        {
            // This helper may be served and may feed beside everyone else: its hand-over and feeding are made now.
            _reservedRoutines = true;
            foreach (var container in containers)
            {
                container.ReserveHandOver();
            }

            foreach (var target in targetsDistributor.Targets)
            {
                target.Enclosure.ReserveFeeding();
            }
        }

        // Applied at once because the event reports only later changes; until here the agent walks
        // at the minimum speed set in Awake.
        ApplySpeed();
        _speedChanged ??= ApplySpeed;
        // Removing before adding keeps a single subscription when Init runs again.
        _upgradableSpeed.ValueChanged -= _speedChanged;
        _upgradableSpeed.ValueChanged += _speedChanged;
    }

    /// <summary>(Re)starts the work loop.</summary>
    public void Patrol()
    {
        // Only one loop may drive the helper: the run's two legs are shared objects, and a second
        // loop would re-aim them mid-walk.
        if (_patrolRoutine is not null)
        {
            StopCoroutine(_patrolRoutine);
        }

        _patrolRoutine = StartCoroutine(PatrolZoo());
    }

    protected override void Awake()
    {
        _agent = _run.Wake(_animator, GameConstants.MIN_HELPERS_SPEED);
    }

    protected override void OnDestroy()
    {
        if (_speedChanged is not null)
        {
            // The speed value is shared between helpers, so without this it would go on calling a
            // destroyed one.
            _upgradableSpeed.ValueChanged -= _speedChanged;
        }
    }

    private void ApplySpeed()
    {
        if (_agent is not null)
        {
            _agent.Speed = _upgradableSpeed.Value;
        }
    }

    private IEnumerator PatrolZoo()
    {
        var lookAgain = _lookAgain;
        while (true)
        {
            _target = _targetsDistributor?.GetFreeTarget();
            // The target is the hungriest free pen, so if even it is above the mark, no other free
            // pen needs food either.
            if (_target is null || _target.Enclosure.Satiety > _run.Pace.MaxSatietyServe)
            {
                Stand();
                yield return lookAgain;
                continue;
            }

            var enclosure = _target.Enclosure;
            _targetEnclosure = enclosure;
            // Whole items only, rounded down: a mark of 90, a satiety of 65 and 10 per item give
            // 2. A gap smaller than one item gives 0, and the helper stands until the next pass.
            var n = _run.ItemsFor(enclosure);
            if (n == 0)
            {
                Stand();
                yield return null;
                continue;
            }

            _stand.Leave();
            _target.Take(this);
            n = Math.Min(n, _foodStacker.MaxStackCapacity);

            var carried = _foodStacker.FoodAmount(enclosure.FoodType);
            // Food already in hand counts towards the load: with 6 needed, a capacity of 5 and 2
            // carried, n is cut to 5 and 3 are fetched.
            if (carried < n)
            {
                n -= carried;
                var container = _run.NearestContainer(enclosure.FoodType);
                if (container is null)
                {
                    // The target stays held: nothing else can feed this food either.
                    yield return null;
                    continue;
                }

                _state = FoodHelperState.ToContainer;
                yield return _run.Fetch(container, n);
            }

            _state = FoodHelperState.ToEnclosure;
            yield return _run.Drop(enclosure, n);
            // Released only after the drop leg has ended, so no other helper picks this pen while
            // its food is still flying in.
            _target.Free();
        }
    }

    private void Stand()
    {
        _state = FoodHelperState.Standing;
        _stand.Stand(_agent);
    }
}
