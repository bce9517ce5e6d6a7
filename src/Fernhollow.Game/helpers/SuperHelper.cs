/*
 * Runs the super helper as a chain of coroutines in which each stage starts the next. Patrol
 * starts a food run, which ends in a money run; Collect breaks that off once the carried stack is
 * full and starts Unload, which leads back to Patrol. The end of the lifetime only raises IsLeave,
 * which is read after a food run and after an unload, so a stage under way is finished first.
 * Configure must come before Awake, and Init before Patrol. The patrol and drop handles show which
 * stage is running and let another one stop it.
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
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>
/// The temporary worker of the super-helper reward: a food run for up to two hungry enclosures, then a money run
/// that fills the stack on its back and unloads it on the park's stack, over and over until its lifetime is up.
/// </summary>
public sealed class SuperHelper : Behaviour, IFoodHelper, IMoneyHelper
{
    /// <summary>
    /// Used for food, the stand, the unload spot and the way out; wads use the shorter distance
    /// below, since the helper has to come close to pick them up.
    /// </summary>
    private const float ArriveDistance = 4.0f;
    private const float WadArriveDistance = 1f;
    private const float LookAgainSeconds = 0.15f;
    private const float PointSeconds = 0.5f;
    /// <summary>
    /// Pens tried in one food run, and so the number of slots in the target array.
    /// </summary>
    private const int AmountToServe = 2;

    // The food and money runs it shares with the hired helpers; one stand beside them.
    private readonly FoodRun _foodRun;
    private readonly HelperStand _stand;
    private readonly MoneyRun _moneyRun;
    private readonly HelperWalkRoutine _walk;
    /// <summary>
    /// The waits are kept in fields, so the loops reuse them instead of making a new one at each
    /// pass.
    /// </summary>
    private readonly WaitForSeconds _wait = new(0f);
    private readonly WaitForSeconds _lookAgain = new(LookAgainSeconds);
    private readonly WaitForSeconds _atPoint = new(PointSeconds);
    private readonly FoodHelperTarget?[] _targets = new FoodHelperTarget?[AmountToServe];
    private Animator? _animator;
    private PlayerFoodStacker _foodStacker = null!;
    private float _dropMoneyDelay = 0.1f;
    private SuperHelperCollectPresenter? _collectPresenter;
    private SuperHelperMoneyPicker _moneyPicker = null!;
    private UpgradableValue _upgradableMoneyCapacity = new();
    private float _speed = 7f;
    private NavMeshAgent? _agent;
    private Coroutine? _patrolRoutine;
    private Coroutine? _dropRoutine;
    private Transform? _leavePoint;
    private FoodHelperTargetsDistributor? _targetsDistributor;
    private Enclosure? _targetEnclosure;
    private Transform? _dropMoneyPoint;
    private MoneyStack? _moneyStack;
    /// <summary>
    /// Infinity until a lifetime is set, so LifeLeft is infinite too and the helper does not count
    /// as expired.
    /// </summary>
    private double _lifeEndsAt = double.PositiveInfinity;

    public SuperHelper()
    {
        _foodRun = new FoodRun(this, ArriveDistance);
        _stand = new HelperStand(this, ArriveDistance);
        // Shares the stand made just above, so the stand must exist first; the food run and money
        // run then give up the same waiting spot.
        _moneyRun = new MoneyRun(this, _stand);
        _walk = new HelperWalkRoutine(this);
    }

    public event Action? Exited;

    public event Action? CollectedAmountChanged;

    public Player.Player? Player { get; private set; }

    public bool IsLeave { get; private set; }

    /// <summary>"food", "collecting", "unloading" or "leaving".</summary>
    public string State { get; private set; } = "food";

    public int CollectedMoney => _moneyPicker.CollectedMoney;

    /// <summary>
    /// The cast drops the fraction: a value of 120.9 gives room for 120.
    /// </summary>
    public int Capacity => (int)_upgradableMoneyCapacity.Value;

    /// <summary>
    /// A capacity of 0 counts as full even with nothing carried, which agrees with CollectProgress
    /// answering 1 in that case.
    /// </summary>
    public bool IsFullyCollected => CollectedMoney >= Capacity;

    /// <summary>
    /// The cast to float comes before the division, so 30 of 120 gives 0.25 rather than the 0 of
    /// whole-number division. Money above the capacity is held at 1.
    /// </summary>
    public float CollectProgress => Capacity <= 0 ? 1f : Math.Clamp((float)CollectedMoney / Capacity, 0f, 1f);

    public PlayerFoodStacker FoodStacker => _foodStacker;

    public Enclosure? TargetEnclosure => _targetEnclosure;

    /// <summary>Game seconds until the lifetime is up; 0 once it is.</summary>
    public float LifeLeft => (float)Math.Max(0d, _lifeEndsAt - Time.TimeAsDouble);

    public void Configure(SuperHelperParts parts, FoodRunPace pace)
    {
        _animator = parts.Animator;
        _foodStacker = parts.FoodStacker;
        _foodRun.Configure(parts.FoodStacker, parts.FoodThrower, pace);
        _moneyPicker = parts.MoneyPicker;
        _collectPresenter = parts.CollectPresenter;
        _upgradableMoneyCapacity = parts.MoneyCapacity;
        _speed = parts.Speed;
        _dropMoneyDelay = parts.DropMoneyDelay;
    }

    public void Init(IReadOnlyList<MoneyHelperPoint> patrolPoints, MoneyStack moneyStack, Transform moneyDropPoint, WadOfMoneyPool wadOfMoneyPool, FoodContainer[] containers, FoodHelperTargetsDistributor targetsDistributor, Player.Player? player, StandPoints standPoints, Transform leavePoint)
    {
        _moneyRun.Use(patrolPoints);
        _moneyStack = moneyStack;
        _dropMoneyPoint = moneyDropPoint;
        _foodRun.Use(containers);
        _targetsDistributor = targetsDistributor;
        Player = player;
        _stand.Use(standPoints);
        _leavePoint = leavePoint;
        // Without a player the presenter is not told whom it shows, so the update below prints 0
        // percent.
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
        // Counts in a coroutine of its own, so stopping a food or money run does not stop the
        // lifetime.
        yield return new WaitForSeconds(lifetime);
        IsLeave = true;
    }

    public void SetLifetime(float lifetime) => StartCoroutine(EnableLifetime(lifetime));

    public void Patrol()
    {
        StopCoroutine(_patrolRoutine);
        // The picker is off during the food run, so no wad can fill the stack and start an unload
        // in the middle of serving.
        _moneyPicker.GameObject.SetActive(false);
        State = "food";
        _patrolRoutine = StartCoroutine(FoodRun());
    }

    public void Collect(WadOfMoney money)
    {
        _collectPresenter?.UpdateMarker();
        CollectedAmountChanged?.Invoke();
        // Fullness comes from the picker's total, so the wad must be counted there before this
        // call. The check on the handle keeps wads that arrive during an unload from starting a
        // second one.
        if (IsFullyCollected && _dropRoutine is null)
        {
            StopCoroutine(_patrolRoutine);
            _patrolRoutine = null;
            // Frees the held patrol point at once, so a hired helper can work it while this one
            // unloads.
            _moneyRun.Drop();
            _dropRoutine = StartCoroutine(Unload());
        }
    }

    protected override void Awake()
    {
        // Takes the animator and speed as they are now; without Configure before it, that means no
        // animator and a speed of 7.
        _agent = _foodRun.Wake(_animator, _speed);
    }

    protected override void OnDestroy()
    {
        // Reserved pens go back to the food helpers.
        foreach (var target in _targets)
        {
            // Freed targets stay in the array until the next run clears it, and another helper may
            // have taken one since; only those still held by this helper are released.
            if (target?.Handler == this)
            {
                target.Free();
            }
        }

        _stand.Leave();
        _moneyRun.Drop();
    }

    private IEnumerator FoodRun()
    {
        // A frame first, so the handle is stored before a run with nothing to serve starts the money run.
        yield return null;
        // Forgets the last run's pens, so the second loop and FoodKeptFor see only this run's.
        Array.Clear(_targets);
        for (var i = 0; i < AmountToServe; i++)
        {
            var target = _targetsDistributor?.GetFreeTarget();
            if (target is null)
            {
                continue;
            }

            var enclosure = target.Enclosure;
            var n = enclosure.Satiety > _foodRun.Pace.MaxSatietyServe ? 0 : _foodRun.ItemsFor(enclosure);
            if (n == 0)
            {
                continue;
            }

            _targetEnclosure = enclosure;
            _stand.Leave();
            // Reserved before the fetch, which takes many frames, so that no other helper sets out
            // for the same pen.
            target.Take(this);
            // Limits the load to what the stack can hold: a need of 8 with room for 5 becomes 5,
            // and with 2 already carried only 3 are fetched.
            n = Math.Min(n, _foodStacker.MaxStackCapacity);
            var carried = _foodStacker.FoodAmount(enclosure.FoodType);
            if (carried < n && _foodRun.NearestContainer(enclosure.FoodType) is { } container)
            {
                yield return _foodRun.Fetch(container, n - carried, FoodKeptFor(i));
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
            // The pen was hungry when it was reserved, but it may have been fed during the
            // fetches, so it is checked again and given back unserved if it is full enough.
            if (enclosure.Satiety > _foodRun.Pace.MaxSatietyServe)
            {
                target.Free();
                continue;
            }

            _targetEnclosure = enclosure;
            yield return _foodRun.Drop(enclosure, items: null);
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

    /// <summary>The food of a pen reserved earlier in this run, which the fetch for pen <paramref name="index"/> keeps.</summary>
    private FoodType FoodKeptFor(int index)
    {
        // For the first pen the loop does not run and the answer is None; for the second it is the
        // first pen's food, unless that slot was skipped and is empty.
        for (var i = 0; i < index; i++)
        {
            if (_targets[i] is { } held)
            {
                return held.Enclosure.FoodType;
            }
        }

        return FoodType.None;
    }

    private void StartMoneyRun()
    {
        StopCoroutine(_dropRoutine);
        _dropRoutine = null;
        // Called from the end of FoodRun, so this stops the routine that is calling it; FoodRun
        // has nothing left to do by then.
        StopCoroutine(_patrolRoutine);
        _moneyPicker.GameObject.SetActive(true);
        // Leftover food is dropped, so the helper starts collecting with an empty food stack.
        _foodStacker.Clear();
        State = "collecting";
        _patrolRoutine = StartCoroutine(MoneyRun());
    }

    private IEnumerator MoneyRun()
    {
        var lookAgain = _lookAgain;
        var atPoint = _atPoint;
        // Has no end of its own: Collect stops it when the stack is full.
        while (true)
        {
            var wad = _moneyRun.Next(_agent, out var idle);
            if (idle)
            {
                yield return lookAgain;
                continue;
            }

            // When no wad is answered the helper walks to the point itself; Target is set whenever
            // idle is false, so it is not null here.
            yield return WalkTo(wad?.Transform ?? _moneyRun.Target!.Transform, false, WadArriveDistance);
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
        // The count is read again at each pass, so a wad picked up during the unload is handed
        // over too. With a delay of 0.1, ten wads take about a second.
        while (carried.WadOfMonies.Count > 0)
        {
            var wad = carried.WadOfMonies[0];
            // Taken off the back before it joins the park's stack, so a wad is not counted in
            // both.
            carried.Delete(wad);
            _moneyStack?.Add(wad);
            _collectPresenter?.UpdateMarker();
            CollectedAmountChanged?.Invoke();
            yield return wait;
            wad.ResetPickedState();
        }

        // Collect starts an unload only while this is null, so it is cleared before the next round
        // begins.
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
        // With the picker off, wads passed on the way out cannot start another unload.
        _moneyPicker.GameObject.SetActive(false);
        _foodStacker.Clear();
        _stand.Leave();
        if (_leavePoint is not null)
        {
            yield return WalkTo(_leavePoint, false, ArriveDistance);
        }

        // Raised on arrival, or straight away when there is no leave point.
        Exited?.Invoke();
    }

    /// <summary>
    /// One walk object serves all walks, so two must not run at once; Collect stops the patrol
    /// routine before Unload walks.
    /// </summary>
    private HelperWalkRoutine WalkTo(Transform point, bool turn, float arriveDistance) => _walk.Towards(_agent, point, arriveDistance, turn);
}
