namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;

/// <summary>Feeding and satiety: the food thrown in, the food lying in the pen, and the decay between meals.</summary>
public sealed partial class Enclosure
{
    private const float EatenShrinkSeconds = 0.5f;
    private const float WastePauseSeconds = 1f;

    private readonly List<Transform> _foodPoints = [];
    private readonly List<FoodInfo> _currentFoods = [];
    private Coroutine? _throwingRoutine;
    private Coroutine? _offWasteRoutine;

    // Tells the feeding routines apart, so one that ends cannot forget the handle of a newer one.
    private int _throwingRun;
    private readonly WaitForSeconds _throwWait = new(0f);
    private readonly WaitForSeconds _wastePauseWait = new(WastePauseSeconds);
    private readonly KeptRoutines<PenFeedingRun> _feedings = new();
    private PauseRoutine? _wastePause;

    public bool IsThrowing => _throwingRoutine is not null;

    public IReadOnlyList<FoodInfo> CurrentFoods => _currentFoods;

    public IReadOnlyList<Transform> FoodPoints => _foodPoints;

    /// <summary>Feeds from the player's stack; wired to the feeding zone's activation.</summary>
    public void StartThrowing()
    {
        if (_player?.PlayerFoodStacker is { } stacker)
        {
            StartThrowing(stacker, _player.FoodThrower);
        }
    }

    /// <summary>Feeds from the given stack until it has no food of this pen's type or the pen is full.</summary>
    public void StartThrowing(FoodStacker playerFoodStacker, FoodThrower? foodThrower)
    {
        _ = foodThrower;
        if (!_buyable.IsPurchased)
        {
            return;
        }

        StopWastePause();
        var run = ++_throwingRun;
        var routine = StartCoroutine((_feedings.Idle() ?? _feedings.Keep(new PenFeedingRun(this))).Of(playerFoodStacker, run));
        // The routine's first step runs at once: one that has already ended has forgotten itself.
        if (!routine.IsDone)
        {
            _throwingRoutine = routine;
        }
    }

    private void ReserveFoodRoom(int points)
    {
        _foodPoints.EnsureCapacity(points);
        _currentFoods.EnsureCapacity(points);
    }

    /// <summary>The player's feeding and the rest after a feeding, made at load rather than at the first feeding.</summary>
    private void ReserveFeedingRoutines()
    {
        ReserveFeeding();
        _wastePause ??= WastePause();
        PrepareCoroutine(_wastePause);
    }

    private PauseRoutine WastePause() => new(_wastePauseWait, HoldWaste, WastePauseOver);

    /// <summary>Keeps one more feeding ready, for a feeder beside the player (a helper, when it is hired).</summary>
    public void ReserveFeeding() => PrepareCoroutine(_feedings.Keep(new PenFeedingRun(this)));

    /// <summary>Stops the last feeding started; wired to the feeding zone's deactivation.</summary>
    public void StopThrowing()
    {
        if (_throwingRoutine is null)
        {
            return;
        }

        StopCoroutine(_throwingRoutine);
        _throwingRoutine = null;
        StartWastePause();
    }

    public void ChangeSatiety(float newSatiety) => Satiety = Math.Clamp(newSatiety, 0f, 100f);

    /// <summary>Takes the food points of the level for the current dino count; each item is worth an equal share.</summary>
    public void UpdateFoodStackPoints()
    {
        _foodPoints.Clear();
        if (_foodLevelPoints.Count > 0)
        {
            var level = _foodLevelPoints[Math.Clamp(DinoAmount, 0, _foodLevelPoints.Count - 1)];
            for (var i = 0; i < level.ChildCount; i++)
            {
                _foodPoints.Add(level.GetChild(i));
            }
        }

        FoodPercentage = _foodPoints.Count > 0 ? 1f / _foodPoints.Count * 100f : 0f;
    }

    /// <summary>Shows as many items as the satiety is worth: any satiety above 0 shows one.</summary>
    public void UpdateFood()
    {
        var wanted = WantedFoods();
        while (_currentFoods.Count < wanted)
        {
            CreateFood();
        }

        while (_currentFoods.Count > wanted)
        {
            var eaten = _currentFoods[0];
            _currentFoods.RemoveAt(0);
            eaten.ShrinkAway(EatenShrinkSeconds);
            if (_foodWasteParticle is not null)
            {
                _foodWasteParticle.Transform.Position = eaten.Transform.Position;
                _foodWasteParticle.Play();
            }
        }
    }

    public void CreateFood()
    {
        if (_foodPool is null)
        {
            return;
        }

        var food = _foodPool.GetObject();
        var point = GetTargetPoint();
        var t = food.Transform;
        t.Position = point.Position;
        t.Rotation = point.Rotation;
        t.LocalScale = Vector3.One;
        food.GameObject.SetActive(true);
        food.EnclosureState();
        _currentFoods.Insert(0, food);
    }

    /// <summary>The next free food point; points fill from the last to the first.</summary>
    public Transform GetTargetPoint()
    {
        if (_foodPoints.Count == 0)
        {
            UpdateFoodStackPoints();
        }

        if (_foodPoints.Count == 0)
        {
            return Transform;
        }

        var i = Math.Clamp(_foodPoints.Count - 1 - _currentFoods.Count, 0, _foodPoints.Count - 1);
        return _foodPoints[i];
    }

    protected override void Update()
    {
        if (!_isWasting || Satiety <= 0f)
        {
            return;
        }

        if (!_buyable.IsPurchased)
        {
            Satiety = 0f;
            return;
        }

        var speed = _enclosureInfo?.GetFoodWasteSpeedAtUpgrade(DinoAmount) ?? 0f;
        Satiety = MathF.Max(0f, Satiety - (speed * Time.DeltaTime));
        UpdateFood();
    }

    private int WantedFoods()
    {
        var n = _foodPoints.Count;
        if (n == 0 || Satiety <= 0f)
        {
            return 0;
        }

        var x = Satiety / FoodPercentage;
        var wanted = x < 1f ? (int)MathF.Ceiling(x) : (int)x;
        return Math.Min(wanted, n);
    }

    internal FoodType BeginFeeding()
    {
        _isWasting = false;
        return FoodType;
    }

    /// <summary>Throws the stack's next item of this pen's food in; the wait before the next, or null when it is over.</summary>
    internal WaitForSeconds? FeedOne(FoodStacker stacker, FoodType type)
    {
        if (!stacker.HaveFoodType(type) || _currentFoods.Count >= _foodPoints.Count || stacker.GetFood(type) is not { } food)
        {
            return null;
        }

        Throw(food, stacker);
        OnThrowStarted?.Invoke();
        Satiety = MathF.Min(Satiety + FoodPercentage, 100f);
        return _throwWait.For(_delayBetweenThrows);
    }

    internal void FeedingOver(int run)
    {
        StartWastePause();
        if (run == _throwingRun)
        {
            _throwingRoutine = null;
        }
    }

    private void Throw(FoodInfo food, FoodStacker stacker)
    {
        // An item still flying to the stack would otherwise be pulled back onto the carrier after it was counted here.
        food.DroppableItem.CancelThrow();
        _currentFoods.Add(food);
        food.EnclosureState();
        food.Transform.SetParent(null, worldPositionStays: true);
        var d = Transform.Position - stacker.Transform.Position;
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        var v = _throwPower * (d + Vector3.UnitY);
        food.Rigidbody.AddForce(v, ForceMode.Impulse);
        food.Rigidbody.AddRelativeTorque(v, ForceMode.Impulse);
        food.EnableFlyConditions();
    }

    private void StartWastePause()
    {
        StopWastePause();
        _offWasteRoutine = StartCoroutine(_wastePause ??= WastePause());
    }

    private void StopWastePause()
    {
        if (_offWasteRoutine is not null)
        {
            StopCoroutine(_offWasteRoutine);
            _offWasteRoutine = null;
        }
    }

    /// <summary>No food goes while the pause after a feeding runs.</summary>
    private void HoldWaste() => _isWasting = false;

    private void WastePauseOver()
    {
        _offWasteRoutine = null;
        _isWasting = true;
    }
}
