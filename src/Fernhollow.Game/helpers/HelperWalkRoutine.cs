namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;

/// <summary>
/// How every helper walks up to a point, as a kept routine, optionally ending with a turn to the point's facing: a
/// helper keeps one and sets it anew for every leg, so walking all day allocates nothing. A helper switched off
/// mid-turn ends the turn facing the point, whichever helper it is. One that stops getting
/// nearer steps back onto walkable ground and asks for a new path; one that still cannot get there, or whose path
/// ends short of a point it cannot reach, stops trying and carries on from where it stands, so no task waits on it
/// for ever. Yield it from the helper's own routine, or start it on its own.
/// </summary>
internal sealed class HelperWalkRoutine(Behaviour walker) : StepRoutine
{
    /// <summary>A walk that has not come this much nearer in this long is stuck.</summary>
    private const float ProgressStep = 0.25f;
    private const float StallSeconds = 2f;
    private const int StallRetries = 2;
    private const float TurnSeconds = 0.3f;

    private NavMeshAgent? _agent;
    private Transform _point = null!;
    private float _arriveDistance;
    private bool _turn;
    private float _nearest;
    private float _stalled;
    private int _retries;

    /// <summary>Sets the next leg; with <paramref name="turn"/> the walk ends by turning to the point's rotation.</summary>
    public HelperWalkRoutine Towards(NavMeshAgent? agent, Transform point, float arriveDistance, bool turn)
    {
        _agent = agent;
        _point = point;
        _arriveDistance = arriveDistance;
        _turn = turn;
        Reset();
        return this;
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                _agent?.SetDestination(_point.Position);
                _nearest = float.MaxValue;
                _stalled = 0f;
                _retries = 0;
                return Walk();
            case 1:
                return Walk();
            default:
                return End();
        }
    }

    private bool Walk()
    {
        var agent = _agent;
        var distance = Vector3.Distance(walker.Transform.Position, _point.Position);
        if (distance <= _arriveDistance)
        {
            return Arrive();
        }

        if (agent is { PathPending: false } && agent.PathStatus != NavPathStatus.Complete && agent.RemainingDistance <= _arriveDistance)
        {
            // As near as the walkable ground comes.
            return Arrive();
        }

        // Along the path: a way round a pen leads away from the point for a while and is still progress.
        var left = agent is { PathPending: false, HasPath: true } ? agent.RemainingDistance : distance;
        if (agent is { PathPending: true })
        {
            _stalled = 0f;
        }
        else if (left < _nearest - ProgressStep)
        {
            _nearest = left;
            _stalled = 0f;
        }
        else if ((_stalled += walker.Scene.Time.DeltaTime) > StallSeconds)
        {
            if (agent is null || ++_retries > StallRetries)
            {
                return Arrive();
            }

            _stalled = 0f;
            _nearest = float.MaxValue;
            agent.Warp(walker.Transform.Position);
            agent.SetDestination(_point.Position);
        }

        return Wait(null, 1);
    }

    private bool Arrive()
    {
        if (!_turn)
        {
            return End();
        }

        return Wait(walker.Transform.TweenRotate(_point.Rotation, TurnSeconds).SetLink(walker.GameObject, LinkBehaviour.CompleteOnDisable).WaitForCompletion(), 2);
    }
}
