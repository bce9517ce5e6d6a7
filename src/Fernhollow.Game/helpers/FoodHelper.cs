namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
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
    private const float TurnSeconds = 0.3f;
    private const float LookAgainSeconds = 0.15f;

    private Animator? _animator;
    private float _maxSatietyServe = 80f;
    private float _getFoodDelay = 1f;
    private float _delayAfterFoodRecieve = 1f;
    private float _delayAfterFoodDrop = 1f;
    private HelperFoodStacker _foodStacker = null!;
    private FoodThrower? _foodThrower;
    private UpgradableValue _upgradableSpeed = new();
    private FoodHelperTargetsDistributor? _targetsDistributor;
    private FoodContainer[] _foodContainers = [];
    private bool _reservedRoutines;
    private VisiterAnimatorController? _animatorController;
    private NavMeshAgent? _agent;
    private FoodHelperTarget? _target;
    private Enclosure? _targetEnclosure;
    private Coroutine? _standRoutine;
    private StandPoints? _standPoints;
    private StandPoint? _standPoint;
    private Coroutine? _patrolRoutine;

    private Action? _speedChanged;
    private readonly WaitForSeconds _lookAgain = new(LookAgainSeconds);
    private readonly WaitForSeconds _taskWait = new(0f);
    private HelperWalkRoutine? _walk;
    private HelperWalkRoutine? _standWalk;

    public FoodHelperState State { get; private set; }

    public Enclosure? TargetEnclosure => _targetEnclosure;

    public HelperFoodStacker FoodStacker => _foodStacker;

    public StandPoint? StandPoint => _standPoint;

    public NavMeshAgent? Agent => _agent;

    /// <summary>Items that bring a pen from <paramref name="satiety"/> up to <paramref name="maxSatietyServe"/>, no more than one load.</summary>
    public static int ItemsToServe(float maxSatietyServe, float satiety, float foodPercentage, int capacity)
    {
        if (foodPercentage <= 0f)
        {
            return 0;
        }

        var n = (int)((maxSatietyServe - satiety) / foodPercentage);
        return Math.Clamp(n, 0, Math.Max(capacity, 0));
    }

    /// <summary>The column it carries, its thrower, the value that says how fast it walks, how its food runs go, and its model's animator.</summary>
    public void Configure(HelperFoodStacker foodStacker, FoodThrower foodThrower, UpgradableValue speed, FoodRunPace pace, Animator? animator = null)
    {
        _foodStacker = foodStacker;
        _foodThrower = foodThrower;
        _upgradableSpeed = speed;
        _maxSatietyServe = pace.MaxSatietyServe;
        _getFoodDelay = pace.GetFoodDelay;
        _delayAfterFoodRecieve = pace.DelayAfterFoodRecieve;
        _delayAfterFoodDrop = pace.DelayAfterFoodDrop;
        _animator = animator;
    }

    public void Init(FoodHelperTargetsDistributor targetsDistributor, FoodContainer[] containers, StandPoints standPoints)
    {
        _targetsDistributor = targetsDistributor;
        _foodContainers = containers;
        _standPoints = standPoints;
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

            // Its walks too, so its first walk to work or to a stand in play makes nothing.
            _walk ??= new HelperWalkRoutine(this);
            _standWalk ??= new HelperWalkRoutine(this);
            PrepareCoroutine(_standWalk);
        }

        ApplySpeed();
        _speedChanged ??= ApplySpeed;
        _upgradableSpeed.ValueChanged -= _speedChanged;
        _upgradableSpeed.ValueChanged += _speedChanged;
    }

    /// <summary>(Re)starts the work loop.</summary>
    public void Patrol()
    {
        if (_patrolRoutine is not null)
        {
            StopCoroutine(_patrolRoutine);
        }

        _patrolRoutine = StartCoroutine(PatrolZoo());
    }

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animatorController = GetComponent<VisiterAnimatorController>();
        _animatorController?.SetAnimator(_animator);
        if (_agent is not null)
        {
            _agent.Speed = GameConstants.MIN_HELPERS_SPEED;
        }
    }

    protected override void OnDestroy()
    {
        if (_speedChanged is not null)
        {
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
            if (_target is null || _target.Enclosure.Satiety > _maxSatietyServe)
            {
                Stand();
                yield return lookAgain;
                continue;
            }

            var enclosure = _target.Enclosure;
            _targetEnclosure = enclosure;
            var n = ItemsToServe(_maxSatietyServe, enclosure.Satiety, enclosure.FoodPercentage, int.MaxValue);
            if (n == 0)
            {
                Stand();
                yield return null;
                continue;
            }

            if (_standRoutine is not null)
            {
                StopCoroutine(_standRoutine);
                _standRoutine = null;
            }

            _standPoint?.Free();
            _standPoint = null;
            _target.Take(this);
            n = Math.Min(n, _foodStacker.MaxStackCapacity);

            var type = enclosure.FoodType;
            var carried = _foodStacker.FoodAmount(type);
            if (carried < n)
            {
                n -= carried;
                var container = NearestContainer(type);
                if (container is null)
                {
                    // The target stays held: nothing else can feed this food either.
                    yield return null;
                    continue;
                }

                State = FoodHelperState.ToContainer;
                yield return WalkTo(container.StandPoint ?? container.Transform, turn: false);
                if (!_foodStacker.HaveFoodType(container.FoodType))
                {
                    _foodStacker.Clear();
                }

                State = FoodHelperState.TakingFood;
                container.ThrowItems(_foodStacker, n, _getFoodDelay, false);
                yield return _taskWait.For(_delayAfterFoodRecieve + (_getFoodDelay * n));
            }

            State = FoodHelperState.ToEnclosure;
            yield return WalkTo(enclosure.FoodHelperDropPoint ?? enclosure.Transform, turn: true);
            State = FoodHelperState.Throwing;
            enclosure.StartThrowing(_foodStacker, _foodThrower);
            yield return _taskWait.For(_delayAfterFoodDrop + (enclosure.ThrowingDelay * n));
            _target.Free();
        }
    }

    private FoodContainer? NearestContainer(FoodType type)
    {
        FoodContainer? nearest = null;
        var best = float.MaxValue;
        var here = Transform.Position;
        foreach (var container in _foodContainers)
        {
            if (container.FoodType != type)
            {
                continue;
            }

            var d = Vector3.Distance(here, container.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = container;
            }
        }

        return nearest;
    }

    private void Stand()
    {
        State = FoodHelperState.Standing;
        if (_standRoutine is not null)
        {
            return;
        }

        _standPoint?.Free();
        _standPoint = _standPoints?.GetFreePoint();
        if (_standPoint is null)
        {
            return;
        }

        _standPoint.Take();
        // The stand walk runs beside the work loop, so it keeps a walk of its own.
        _standWalk ??= new HelperWalkRoutine(this);
        _standRoutine = StartCoroutine(_standWalk.Towards(_agent, _standPoint.Point, ArriveDistance, TurnSeconds, LinkBehaviour.CompleteOnDisable));
    }

    private HelperWalkRoutine WalkTo(Transform point, bool turn) =>
        (_walk ??= new HelperWalkRoutine(this)).Towards(_agent, point, ArriveDistance, TurnSeconds, turn ? LinkBehaviour.CompleteOnDisable : null);
}
