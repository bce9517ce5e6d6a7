namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;
using Fernhollow.Game.Player;
using Fernhollow.Game.Visitors;

/// <summary>
/// A hired worker who walks to the free patrol point with the most loose wads, gathers them into its bag, and once
/// the bag is full carries it to the money stack and unloads it as a few wads.
/// </summary>
public sealed class MoneyHelper : Behaviour, IMoneyHelper
{
    private const float ArriveDistance = 1f;
    private const float SpeedChangeSeconds = 0.5f;
    private const float ChaseSeconds = 5f;

    private readonly float _collectSpeedModify = 0.5f;
    private Transform _dropPoint = null!;
    private (int X, int Y) _wadMoneyDropAmount = (3, 5);
    private MoneyHelperCollectPresenter? _collectPresenter;
    private UpgradableValue _upgradableCapacity = null!;
    private UpgradableValue _upgradableSpeed = null!;
    private MoneyHelperAnimController? _animatorController;
    private NavMeshAgent? _agent;
    private Transform? _dropMoneyPoint;
    private MoneyStack? _moneyStack;
    private WadOfMoneyPool? _wadOfMoneyPool;
    private Coroutine? _patrolRoutine;
    private Coroutine? _dropRoutine;
    private int _collectedMoney;
    private float _defaultSpeed;
    private Tween _speedChangeTweener;
    private bool _isCollecting;
    private readonly HelperStand _stand;
    private readonly MoneyRun _run;

    private Action? _applySpeed;
    private readonly Func<bool> _notCollecting;
    private readonly WaitUntil _waitNotCollecting;
    private readonly WaitForSeconds _dropWait = new(0.1f);
    private Func<float>? _getAgentSpeed;
    private Action<float>? _setAgentSpeed;
    private HelperWalkRoutine? _walk;
    private WadChase? _chase;
    private readonly WaitForSeconds _lookAgain = new(0.15f);
    private MoneyHelperPatrol? _patrol;
    private MoneyHelperUnload? _unload;

    // The unload's waits are made with the helper: a big bag may first fill long after the park has loaded.
    public MoneyHelper()
    {
        _stand = new HelperStand(this, ArriveDistance);
        _run = new MoneyRun(this, _stand);
        _notCollecting = () => !_isCollecting;
        _waitNotCollecting = new WaitUntil(_notCollecting);
    }

    /// <summary>Raised after every change of the carried amount.</summary>
    public event Action? CollectedAmountChanged;

    public Player? Player { get; private set; }

    public int Capacity => (int)_upgradableCapacity.Value;

    public int CollectedMoney => _collectedMoney;

    /// <summary>
    /// The last wad may overshoot the capacity, hence &gt;=. A capacity of 0 counts as full even
    /// with an empty bag.
    /// </summary>
    public bool IsFullyCollected => _collectedMoney >= Capacity;

    public bool IsUnloading => _dropRoutine is not null;

    /// <summary>True while the bag takes wads: not full and not being emptied.</summary>
    public bool CanCollect => !IsFullyCollected && !IsUnloading;

    public bool IsCollecting => _isCollecting;

    /// <summary>
    /// Can pass 1, as the last wad goes in whole: 115 in a bag of 100 gives 1.15. A capacity of 0
    /// or less gives 1 instead of a division by zero.
    /// </summary>
    public float CollectProgress => Capacity <= 0 ? 1f : (float)_collectedMoney / Capacity;

    /// <summary>
    /// Draws a new number on each read, so DropRoutine reads it once and keeps the result.
    /// </summary>
    public int WadOfMoneysToDrop => Random.Range(_wadMoneyDropAmount.X, _wadMoneyDropAmount.Y + 1);

    public Transform DropPoint => _dropPoint;

    public MoneyHelperPoint? TargetPoint => _run.Target;

    /// <summary>What the helper does now: "unloading", "collecting", "going" to a point with money, or "standing".</summary>
    public string State =>
        IsUnloading ? "unloading"
        : _isCollecting ? "collecting"
        : _run.Target is { MoneyAmount: > 0 } && !_stand.IsStanding ? "going"
        : "standing";

    /// <summary>
    /// Where unloaded wads leave its hands, its bag's presenter, the values that say how much it carries and how
    /// fast it walks, and the least and most wads a full bag is unloaded as.
    /// </summary>
    public void Configure(Transform dropPoint, MoneyHelperCollectPresenter collectPresenter, UpgradableValue capacity, UpgradableValue speed, (int X, int Y) unloadWads)
    {
        _dropPoint = dropPoint;
        _collectPresenter = collectPresenter;
        _upgradableCapacity = capacity;
        _upgradableSpeed = speed;
        _wadMoneyDropAmount = unloadWads;
    }

    public void Init(IReadOnlyList<MoneyHelperPoint> patrolPoints, MoneyStack moneyStack, Transform moneyDropPoint, WadOfMoneyPool wadOfMoneyPool, Player? player, StandPoints standPoints)
    {
        _run.Use(patrolPoints);
        if (_moneyStack != moneyStack)
        {
            // A drop every tenth of a second, each flying a second: an unload's wads and its remainder fly together.
            moneyStack.ReserveFlights(_wadMoneyDropAmount.Y + 1);
        }

        _moneyStack = moneyStack;
        _dropMoneyPoint = moneyDropPoint;
        _wadOfMoneyPool = wadOfMoneyPool;
        Player = player;
        _stand.Use(standPoints);
        _collectPresenter?.Init(this, player);
        _collectPresenter?.UpdateInfo();
        ApplySpeed();
        _upgradableSpeed.ValueChanged += _applySpeed ??= ApplySpeed;
    }

    public void Patrol()
    {
        StopCoroutine(_dropRoutine);
        _dropRoutine = null;
        StopCoroutine(_patrolRoutine);
        _patrolRoutine = StartCoroutine(_patrol ??= new MoneyHelperPatrol(this));
    }

    /// <summary>
    /// The picker calls this before it counts the first wad of a batch, so if that wad fills the
    /// bag, DropRoutine already finds _isCollecting true and waits for it to land.
    /// </summary>
    public void CollectState()
    {
        _animatorController?.Collect();
        ChangeSpeed(_defaultSpeed * _collectSpeedModify);
        _isCollecting = true;
    }

    public void CommonState()
    {
        _animatorController?.StopCollect();
        ChangeSpeed(_defaultSpeed);
        // Releases whichever coroutine is waiting for the pick-up to end.
        _isCollecting = false;
    }

    /// <summary>
    /// Counts a wad into the bag. The whole wad goes in even past the capacity, so no money vanishes; a full bag
    /// is then carried to the stack.
    /// </summary>
    public void Collect(WadOfMoney money)
    {
        if (!CanCollect)
        {
            return;
        }

        _collectedMoney += money.MoneyAmount;
        _collectPresenter?.UpdateInfo();
        // Listeners run before the unloading starts, so IsUnloading is still false for them even
        // when this wad filled the bag.
        CollectedAmountChanged?.Invoke();
        if (IsFullyCollected)
        {
            DropCollectedMoney();
        }
    }

    protected override void Awake()
    {
        _animatorController = GetComponent<MoneyHelperAnimController>();
        _agent = GetComponent<NavMeshAgent>();
        if (_agent is not null)
        {
            _agent.Speed = GameConstants.MIN_HELPERS_SPEED;
        }
        _defaultSpeed = GameConstants.MIN_HELPERS_SPEED;

        // Its routines are made with it: a big bag may first fill, and first go to the stack, long after the load.
        _walk ??= new HelperWalkRoutine(this);
        _unload ??= new MoneyHelperUnload(this);
        PrepareCoroutine(_unload);
    }

    protected override void OnDestroy()
    {
        // Set only by Init, so a helper destroyed before Init has nothing to unsubscribe.
        if (_applySpeed is not null)
        {
            _upgradableSpeed.ValueChanged -= _applySpeed;
        }
    }

    /// <summary>
    /// Sets the agent's speed at once, without the easing of ChangeSpeed, and changes the base that
    /// the collecting speed is worked out from.
    /// </summary>
    private void ApplySpeed()
    {
        _defaultSpeed = _upgradableSpeed.Value;
        if (_agent is not null)
        {
            _agent.Speed = _defaultSpeed;
        }
    }

    private void ChangeSpeed(float newSpeed)
    {
        if (_speedChangeTweener.IsActive)
        {
            _speedChangeTweener.Kill();
        }

        if (_agent is null)
        {
            return;
        }

        // Method groups, made once: a lambda over a local would make its closure on every call.
        _getAgentSpeed ??= AgentSpeed;
        _setAgentSpeed ??= SetAgentSpeed;
        _speedChangeTweener = Scene.GetSystem<TweenSystem>().To(_getAgentSpeed, _setAgentSpeed, newSpeed, SpeedChangeSeconds)
            .SetEase(Ease.Linear)
            .SetLink(GameObject);
    }

    private float AgentSpeed() => _agent?.Speed ?? 0f;

    private void SetAgentSpeed(float speed)
    {
        if (_agent is not null)
        {
            _agent.Speed = speed;
        }
    }

    private void DropCollectedMoney()
    {
        StopCoroutine(_patrolRoutine);
        _patrolRoutine = null;
        _run.Drop();
        _dropRoutine ??= StartCoroutine(_unload ??= new MoneyHelperUnload(this));
    }

    /// <summary>The patrol's wait before it looks for money again.</summary>
    internal WaitForSeconds LookAgain => _lookAgain;

    internal WaitUntil NotCollecting => _waitNotCollecting;

    /// <summary>
    /// The top of the patrol loop: picks the point to work and walks to a stand spot when there is no money about
    /// (<paramref name="idle"/>); otherwise takes the point and answers the chase of its nearest wad, if any.
    /// </summary>
    internal WadChase? PatrolTop(out bool idle)
    {
        var wad = _run.Next(_agent, out idle);
        return wad is null ? null : (_chase ??= new WadChase(this)).After(_agent, wad, ArriveDistance, ChaseSeconds);
    }

    internal HelperWalkRoutine? WalkToDropPoint() =>
        _dropMoneyPoint is null ? null : (_walk ??= new HelperWalkRoutine(this)).Towards(_agent, _dropMoneyPoint, ArriveDistance, turn: true);

    /// <summary>Drops one wad of <paramref name="amount"/> on the stack and answers the wait before the next.</summary>
    internal WaitForSeconds DropPart(int amount)
    {
        DropWad(amount);
        _collectedMoney = Math.Max(0, _collectedMoney - amount);
        AfterDrop();
        return _dropWait;
    }

    internal void Unloaded()
    {
        _dropRoutine = null;
        Patrol();
    }

    private void DropWad(int amount)
    {
        if (_wadOfMoneyPool is null || _moneyStack is null)
        {
            return;
        }

        // The wad comes from a pool, so its place, amount and picked state are set anew before the
        // stack receives it.
        var wad = _wadOfMoneyPool.GetObject();
        WadBody.Carry(wad);
        wad.Transform.SetPositionAndRotation(_dropPoint.Position, Quaternion.Identity);
        wad.Init(amount);
        wad.ResetPickedState();
        _moneyStack.Add(wad);
    }

    /// <summary>
    /// Called after _collectedMoney is lowered, so the bag, the marker and the listeners read the
    /// new sum.
    /// </summary>
    private void AfterDrop()
    {
        _collectPresenter?.UpdateInfo();
        CollectedAmountChanged?.Invoke();
    }
}
