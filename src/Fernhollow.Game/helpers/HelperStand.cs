namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Visitors;

/// <summary>
/// A helper's spot on the staff's standing area while it has no work: one spot held at a time, walked to beside
/// the work loop with a walk of its own, and kept until the next task calls the helper away.
/// </summary>
internal sealed class HelperStand(Behaviour helper, float arriveDistance)
{
    private readonly HelperWalkRoutine _walk = PreparedWalk(helper);
    private StandPoints? _points;
    private StandPoint? _spot;
    private Coroutine? _routine;

    /// <summary>True from the walk to a spot until the helper is called away; the walk's end does not clear it.</summary>
    public bool IsStanding => _routine is not null;

    public StandPoint? Spot => _spot;

    public void Use(StandPoints? points) => _points = points;

    /// <summary>Takes a free spot and walks there, unless the helper already stands or walks to one.</summary>
    public void Stand(NavMeshAgent? agent)
    {
        if (_routine is not null)
        {
            return;
        }

        _spot?.Free();
        _spot = _points?.GetFreePoint();
        if (_spot is null)
        {
            return;
        }

        _spot.Take();
        _routine = helper.StartCoroutine(_walk.Towards(agent, _spot.Point, arriveDistance, turn: true));
    }

    /// <summary>Called to work: stops the walk and gives the spot back.</summary>
    public void Leave()
    {
        helper.StopCoroutine(_routine);
        _routine = null;
        _spot?.Free();
        _spot = null;
    }

    // Made with the helper, so its first walk to a spot in play makes nothing.
    private static HelperWalkRoutine PreparedWalk(Behaviour helper)
    {
        var walk = new HelperWalkRoutine(helper);
        helper.PrepareCoroutine(walk);
        return walk;
    }
}
