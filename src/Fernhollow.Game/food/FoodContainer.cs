namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Player;

/// <summary>
/// A source of one food type: hands items one by one to the player's stack while the player stands in its zone,
/// and a given number of items to a food helper's stack.
/// </summary>
public sealed class FoodContainer : Behaviour
{
    private readonly float _throwSpeed = 2f;
    private readonly float _pullingForce = 3f;
    private UpgradableValue _foodDropSpeed = new();
    private FoodPool _pool = null!;
    private Transform _throwPoint = null!;
    private Transform? _standPoint;
    private float _timer;

    // Read when yielded, so hand-overs running at once can share it.
    private readonly WaitForSeconds _handOverWait = new(0f);
    private readonly KeptRoutines<FoodHandOver> _handOvers = new();

    [Inject]
    private readonly Player? _player = null;

    /// <summary>Raised before every wait for the next item; true when the receiver is the player.</summary>
    public event Action<bool>? OnThrowStarted;

    public bool IsThrowing { get; set; }

    public bool IsThrowingToPlayer { get; set; }

    public Transform? StandPoint => _standPoint;

    public FoodType FoodType => _pool.Type;

    /// <summary>Seconds between two items; upgrades lower it.</summary>
    public float ThrowingDelay => _foodDropSpeed.Value;

    public float TimerValue => _timer;

    public Player? Player => _player;

    /// <summary>The pool its items come from, the point they leave from, the value that says how long between two, and where a helper stands to fetch.</summary>
    public void Configure(FoodPool pool, Transform throwPoint, UpgradableValue dropSpeed, Transform? standPoint = null)
    {
        _pool = pool;
        _throwPoint = throwPoint;
        _foodDropSpeed = dropSpeed;
        _standPoint = standPoint;
    }

    /// <summary>Fills the player's stack with this food; wired to the zone's activation.</summary>
    public void ThrowItems()
    {
        if (_player?.PlayerFoodStacker is { } stacker)
        {
            HandOver(stacker, int.MaxValue, ThrowingDelay, true);
        }
    }

    /// <summary>Hands at most <paramref name="amount"/> items to a stacker, <paramref name="throwingDelay"/> seconds apart.</summary>
    public void ThrowItems(FoodStacker playerFoodStacker, int amount, float throwingDelay, bool isPlayer) =>
        HandOver(playerFoodStacker, amount, throwingDelay, isPlayer);

    /// <summary>
    /// Keeps one more hand-over ready, for a receiver that may be served beside the others (a helper, when it is
    /// hired): serving everyone at once then makes nothing in play. The player's is made with the container.
    /// </summary>
    public void ReserveHandOver() => PrepareCoroutine(_handOvers.Keep(new FoodHandOver(this)));

    protected override void Awake() => ReserveHandOver();

    private void HandOver(FoodStacker stacker, int amount, float delay, bool isPlayer) =>
        StartCoroutine((_handOvers.Idle() ?? _handOvers.Keep(new FoodHandOver(this))).Of(stacker, amount, delay, isPlayer));

    /// <summary>Stops every hand-over of this container, a helper's too; wired to the zone's deactivation.</summary>
    public void StopThrowing()
    {
        StopAllCoroutines();
        IsThrowing = false;
        IsThrowingToPlayer = false;
        _timer = 0f;
    }

    internal FoodType BeginHandOver(bool isPlayer)
    {
        IsThrowing = true;
        IsThrowingToPlayer = isPlayer;
        return FoodType;
    }

    internal void EndHandOver()
    {
        IsThrowing = false;
        IsThrowingToPlayer = false;
    }

    internal void RaiseThrowStarted(bool isPlayer) => OnThrowStarted?.Invoke(isPlayer);

    internal WaitForSeconds HandOverWait(float delay) => _handOverWait.For(delay);

    /// <summary>One frame of the player's wait: true while it goes on, false once it is over (the next wait begun).</summary>
    internal bool TickTimer()
    {
        // The delay is read every frame, so an upgrade bought mid-wait counts at once.
        if (_timer < ThrowingDelay)
        {
            _timer += Time.DeltaTime;
            return true;
        }

        // The overshoot counts toward the next wait, so the rate is the same at any frame rate; kept under one
        // delay, so a long frame hands over one item, not a burst.
        _timer = Math.Clamp(_timer - ThrowingDelay, 0f, ThrowingDelay * 0.99f);
        return false;
    }

    internal void Throw(FoodStacker stacker, FoodType type)
    {
        var food = _pool.GetObject();
        var t = food.Transform;
        t.Position = _throwPoint.Position;
        t.LocalScale = System.Numerics.Vector3.One;
        food.GameObject.SetActive(true);
        // Position first: asking for it may drop an old stack and swap the parents.
        var local = stacker.GetCurrentStackPosition(type);
        var parent = stacker.GetParent(type);
        food.DroppableItem.Throw(local, parent, _throwSpeed, _pullingForce);
        // Counted before it lands, so the next fullness test sees it.
        stacker.AddFood(food);
    }
}
