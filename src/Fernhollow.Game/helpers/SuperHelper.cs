namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>
/// The temporary worker of the super-helper reward: a food run for up to two hungry enclosures, then a money run
/// that fills the stack on its back and unloads it on the park's stack, over and over until its lifetime is up.
/// </summary>
public sealed class SuperHelper : Behaviour, IFoodHelper, IMoneyHelper
{
    private const float ArriveDistance = 4.0f;
    private const float LookAgainSeconds = 0.15f;
    private const float PointSeconds = 0.5f;
    private const float TurnSeconds = 0.3f;

    internal Animator? _animator;
    internal float _maxSatietyServe = 80f;
    internal float _getFoodDelay = 1f;
    internal float _delayAfterFoodRecieve = 1f;
    internal float _delayAfterFoodDrop = 1f;
    internal PlayerFoodStacker _foodStacker = null!;
    internal FoodThrower? _foodThrower;
    internal float _dropMoneyDelay = 0.1f;
    internal SuperHelperCollectPresenter? _collectPresenter;
    internal SuperHelperMoneyPicker _moneyPicker = null!;
    internal UpgradableValue _upgradableMoneyCapacity = new();
    internal float _speed = 7f;
    internal int _amountToServe = 2;

    private VisiterAnimatorController? _animatorController;
    private NavMeshAgent? _agent;
    private Coroutine? _patrolRoutine;
    private Coroutine? _dropRoutine;
    private Coroutine? _standRoutine;
    private StandPoints? _standPoints;
    private StandPoint? _standPoint;
    private Transform? _leavePoint;
    private FoodHelperTargetsDistributor? _targetsDistributor;
    private FoodContainer[] _foodContainers = [];
    private FoodHelperTarget?[] _targets = [];
    private Enclosure? _targetEnclosure;
    private IReadOnlyList<MoneyHelperPoint> _patrolPoints = [];
    private MoneyHelperPoint? _targetPoint;
    private Transform? _dropMoneyPoint;
    private MoneyStack? _moneyStack;
    private double _lifeEndsAt = double.PositiveInfinity;

    // One walk for the runs, which follow one another, and one for the stand walk that runs beside them.
    private HelperWalkRoutine? _walk;
    private HelperWalkRoutine? _standWalk;
    private readonly WaitForSeconds _wait = new(0f);
    private readonly WaitForSeconds _lookAgain = new(LookAgainSeconds);
    private readonly WaitForSeconds _atPoint = new(PointSeconds);

    public event Action? Exited;

    public event Action? CollectedAmountChanged;

    public Player.Player? Player { get; private set; }

    public bool IsLeave { get; private set; }

    /// <summary>"food", "collecting", "unloading" or "leaving".</summary>
    public string State { get; private set; } = "food";

    public int CollectedMoney => _moneyPicker.CollectedMoney;

    public int Capacity => (int)_upgradableMoneyCapacity.Value;

    public bool IsFullyCollected => CollectedMoney >= Capacity;

    public float CollectProgress => Capacity <= 0 ? 1f : Math.Clamp((float)CollectedMoney / Capacity, 0f, 1f);

    public PlayerFoodStacker FoodStacker => _foodStacker;

    public Enclosure? TargetEnclosure => _targetEnclosure;

    /// <summary>Game seconds until the lifetime is up; 0 once it is.</summary>
    public float LifeLeft => (float)Math.Max(0d, _lifeEndsAt - Time.TimeAsDouble);

    public void Init(IReadOnlyList<MoneyHelperPoint> patrolPoints, MoneyStack moneyStack, Transform moneyDropPoint, WadOfMoneyPool wadOfMoneyPool, FoodContainer[] containers, FoodHelperTargetsDistributor targetsDistributor, Player.Player? player, StandPoints standPoints, Transform leavePoint)
    {
        _patrolPoints = patrolPoints;
        _moneyStack = moneyStack;
        _dropMoneyPoint = moneyDropPoint;
        _foodContainers = containers;
        _targetsDistributor = targetsDistributor;
        Player = player;
        _standPoints = standPoints;
        _leavePoint = leavePoint;
        if (player is not null)
        {
            _collectPresenter?.Init(this, player);
        }

        _collectPresenter?.UpdateMarker();
    }

    public IEnumerator EnableLifetime(float lifetime)
    {
        IsLeave = false;
        _lifeEndsAt = Time.TimeAsDouble + lifetime;
        yield return new WaitForSeconds(lifetime);
        IsLeave = true;
    }

    public void SetLifetime(float lifetime) => StartCoroutine(EnableLifetime(lifetime));

    public void Patrol()
    {
        StopCoroutine(_patrolRoutine);
        _moneyPicker.GameObject.SetActive(false);
        State = "food";
        _patrolRoutine = StartCoroutine(FoodRun());
    }

    public void Collect(WadOfMoney money)
    {
        _collectPresenter?.UpdateMarker();
        CollectedAmountChanged?.Invoke();
        if (IsFullyCollected && _dropRoutine is null)
        {
            StopCoroutine(_patrolRoutine);
            _patrolRoutine = null;
            _targetPoint?.Free();
            _targetPoint = null;
            _dropRoutine = StartCoroutine(Unload());
        }
    }

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animatorController = GetComponent<VisiterAnimatorController>();
        _animatorController?.SetAnimator(_animator);
        if (_agent is not null)
        {
            _agent.Speed = _speed;
        }
    }

    protected override void OnDestroy()
    {
        // Reserved pens go back to the food helpers.
        foreach (var target in _targets)
        {
            if (target?.Handler == this)
            {
                target.Free();
            }
        }

        _standPoint?.Free();
        _targetPoint?.Free();
    }

    private IEnumerator FoodRun()
    {
        // A frame first, so the handle is stored before a run with nothing to serve starts the money run.
        yield return null;
        if (_targets.Length == _amountToServe)
        {
            Array.Clear(_targets);
        }
        else
        {
            _targets = new FoodHelperTarget?[_amountToServe];
        }

        for (var i = 0; i < _amountToServe; i++)
        {
            var target = _targetsDistributor?.GetFreeTarget();
            if (target is null)
            {
                continue;
            }

            var enclosure = target.Enclosure;
            var n = enclosure.Satiety > _maxSatietyServe ? 0 : FoodHelper.ItemsToServe(_maxSatietyServe, enclosure.Satiety, enclosure.FoodPercentage, int.MaxValue);
            if (n == 0)
            {
                continue;
            }

            _targetEnclosure = enclosure;
            StopStanding();
            target.Take(this);
            n = Math.Min(n, _foodStacker.MaxStackCapacity);
            var carried = _foodStacker.FoodAmount(enclosure.FoodType);
            if (carried < n && NearestContainer(enclosure.FoodType) is { } container)
            {
                n -= carried;
                yield return WalkTo(container.StandPoint ?? container.Transform, false, ArriveDistance);
                container.ThrowItems(_foodStacker, n, _getFoodDelay, false);
                yield return _wait.For(_delayAfterFoodRecieve + (_getFoodDelay * n));
            }

            _targets[i] = target;
        }

        foreach (var target in _targets)
        {
            if (target is null)
            {
                continue;
            }

            var enclosure = target.Enclosure;
            if (enclosure.Satiety > _maxSatietyServe)
            {
                target.Free();
                continue;
            }

            _targetEnclosure = enclosure;
            yield return WalkTo(enclosure.FoodHelperDropPoint ?? enclosure.Transform, true, ArriveDistance);
            enclosure.StartThrowing(_foodStacker, _foodThrower);
            yield return _wait.For(_delayAfterFoodDrop + (enclosure.ThrowingDelay * _foodStacker.FoodAmount(enclosure.FoodType)));
            target.Free();
        }

        _targetEnclosure = null;
        if (IsLeave)
        {
            _patrolRoutine = StartCoroutine(Leave());
        }
        else
        {
            StartMoneyRun();
        }
    }

    private void StartMoneyRun()
    {
        StopCoroutine(_dropRoutine);
        _dropRoutine = null;
        StopCoroutine(_patrolRoutine);
        _moneyPicker.GameObject.SetActive(true);
        _foodStacker.Clear();
        State = "collecting";
        _patrolRoutine = StartCoroutine(MoneyRun());
    }

    private IEnumerator MoneyRun()
    {
        var lookAgain = _lookAgain;
        var atPoint = _atPoint;
        while (true)
        {
            var chosen = MoneyHelper.ChoosePoint(_patrolPoints, _targetPoint);
            if (chosen is not null)
            {
                _targetPoint?.Free();
                _targetPoint = chosen;
            }

            if (_targetPoint is null || _targetPoint.MoneyAmount == 0)
            {
                if (_standRoutine is null && _standPoints?.GetFreePoint() is { } spot)
                {
                    spot.Take();
                    _standPoint = spot;
                    _standWalk ??= new HelperWalkRoutine(this);
                    _standRoutine = StartCoroutine(_standWalk.Towards(_agent, spot.Point, ArriveDistance, TurnSeconds, LinkBehaviour.CompleteOnDisable));
                }

                yield return lookAgain;
                continue;
            }

            StopStanding();
            _targetPoint.Take();
            var wad = _targetPoint.NearestWad(Transform.Position);
            yield return WalkTo(wad?.Transform ?? _targetPoint.Transform, false, 1f);
            yield return atPoint;
        }
    }

    private IEnumerator Unload()
    {
        State = "unloading";
        if (_dropMoneyPoint is not null)
        {
            yield return WalkTo(_dropMoneyPoint, true, ArriveDistance);
        }

        var carried = _moneyPicker.MoneyStack;
        var wait = _wait.For(_dropMoneyDelay);
        while (carried.WadOfMonies.Count > 0)
        {
            var wad = carried.WadOfMonies[0];
            carried.Delete(wad);
            _moneyStack?.Add(wad);
            _collectPresenter?.UpdateMarker();
            CollectedAmountChanged?.Invoke();
            yield return wait;
            wad.ResetPickedState();
        }

        _dropRoutine = null;
        if (IsLeave)
        {
            _patrolRoutine = StartCoroutine(Leave());
        }
        else
        {
            Patrol();
        }
    }

    private IEnumerator Leave()
    {
        State = "leaving";
        _moneyPicker.GameObject.SetActive(false);
        _foodStacker.Clear();
        StopStanding();
        if (_leavePoint is not null)
        {
            yield return WalkTo(_leavePoint, false, ArriveDistance);
        }

        Exited?.Invoke();
    }

    private HelperWalkRoutine WalkTo(Transform point, bool turn, float arriveDistance) =>
        (_walk ??= new HelperWalkRoutine(this)).Towards(_agent, point, arriveDistance, TurnSeconds, turn ? LinkBehaviour.CompleteOnDisable : null);

    private void StopStanding()
    {
        StopCoroutine(_standRoutine);
        _standRoutine = null;
        _standPoint?.Free();
        _standPoint = null;
    }

    private FoodContainer? NearestContainer(FoodType type)
    {
        FoodContainer? nearest = null;
        var best = float.MaxValue;
        foreach (var container in _foodContainers)
        {
            var d = Vector3.Distance(Transform.Position, container.Transform.Position);
            if (container.FoodType == type && d < best)
            {
                best = d;
                nearest = container;
            }
        }

        return nearest;
    }
}
