namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Food;
using Fernhollow.Game.Visitors;

/// <summary>
/// What a food run is made of, for the food helper and the super helper alike: how much a pen needs, the nearest
/// container of its food, the leg that fetches it there (dropping food no pen of the run eats) and the leg that
/// throws it in at the pen's drop point. The legs are kept routines, so a run allocates nothing.
/// </summary>
internal sealed class FoodRun
{
    private readonly Behaviour _helper;
    private readonly FoodFetchLeg _fetch;
    private readonly FoodDropLeg _drop;
    private FoodContainer[] _containers = [];

    public FoodRun(Behaviour helper, float arriveDistance)
    {
        _helper = helper;
        var walk = new HelperWalkRoutine(helper);
        _fetch = new FoodFetchLeg(this, walk, arriveDistance);
        _drop = new FoodDropLeg(this, walk, arriveDistance);
    }

    public FoodStacker Stacker { get; private set; } = null!;

    public FoodThrower? Thrower { get; private set; }

    public FoodRunPace Pace { get; private set; } = new();

    public NavMeshAgent? Agent { get; private set; }

    /// <summary>At the container: walked there and taking food now.</summary>
    public bool IsTakingFood => _fetch.Arrived;

    /// <summary>At the pen: walked to its drop point and throwing now.</summary>
    public bool IsThrowing => _drop.Arrived;

    public void Configure(FoodStacker stacker, FoodThrower? thrower, FoodRunPace pace)
    {
        Stacker = stacker;
        Thrower = thrower;
        Pace = pace;
    }

    public void Use(FoodContainer[] containers) => _containers = containers;

    /// <summary>At the helper's creation: its walker at <paramref name="speed"/> and its model's animator, for every leg.</summary>
    public NavMeshAgent? Wake(Animator? animator, float speed)
    {
        Agent = _helper.GetComponent<NavMeshAgent>();
        _helper.GetComponent<VisiterAnimatorController>()?.SetAnimator(animator);
        if (Agent is not null)
        {
            Agent.Speed = speed;
        }

        return Agent;
    }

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

    /// <summary>Items that feed the pen up to the run's mark, before the load's limit.</summary>
    public int ItemsFor(Enclosure enclosure) => ItemsToServe(Pace.MaxSatietyServe, enclosure.Satiety, enclosure.FoodPercentage, int.MaxValue);

    /// <summary>The nearest container of the food by straight-line distance, the earlier one on a tie.</summary>
    public FoodContainer? NearestContainer(FoodType type)
    {
        FoodContainer? nearest = null;
        var best = float.MaxValue;
        var here = _helper.Transform.Position;
        foreach (var container in _containers)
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

    /// <summary>Walks to the container and takes <paramref name="items"/>, keeping food of <paramref name="kept"/> for another pen of the run.</summary>
    public FoodFetchLeg Fetch(FoodContainer container, int items, FoodType kept = FoodType.None) => _fetch.Set(container, items, kept);

    /// <summary>
    /// Walks to the pen's drop point, throws its food in and waits for the throws: <paramref name="items"/> of them,
    /// or, when null, as many as the stack holds of the pen's food once the first is thrown.
    /// </summary>
    public FoodDropLeg Drop(Enclosure enclosure, int? items) => _drop.Set(enclosure, items);
}
