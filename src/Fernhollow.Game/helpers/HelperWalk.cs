namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;

/// <summary>
/// How a helper walks up to a point. One that stops getting nearer steps back onto walkable ground and asks for a
/// new path; one that still cannot get there, or whose path ends short of a point it cannot reach, stops trying
/// and carries on from where it stands, so no task waits on it for ever.
/// </summary>
internal static class HelperWalk
{
    private const float TurnSeconds = 0.3f;

    /// <summary>A walk that has not come this much nearer in this long is stuck.</summary>
    private const float ProgressStep = 0.25f;
    private const float StallSeconds = 2f;
    private const int StallRetries = 2;

    /// <summary>The walk, then, if <paramref name="turn"/>, a turn to face the way the point faces.</summary>
    public static IEnumerator To(Behaviour walker, NavMeshAgent? agent, Transform point, bool turn, float arriveDistance)
    {
        yield return To(walker, agent, point, arriveDistance);
        if (turn)
        {
            yield return walker.Transform.TweenRotate(point.Rotation, TurnSeconds).SetLink(walker.GameObject, LinkBehaviour.CompleteOnDisable).WaitForCompletion();
        }
    }

    public static IEnumerator To(Behaviour walker, NavMeshAgent? agent, Transform point, float arriveDistance)
    {
        agent?.SetDestination(point.Position);
        var nearest = float.MaxValue;
        var stalled = 0f;
        var retries = 0;
        while (true)
        {
            var distance = Vector3.Distance(walker.Transform.Position, point.Position);
            if (distance <= arriveDistance)
            {
                yield break;
            }

            if (agent is { PathPending: false } && agent.PathStatus != NavPathStatus.Complete && agent.RemainingDistance <= arriveDistance)
            {
                // As near as the walkable ground comes.
                yield break;
            }

            // Along the path: a way round a pen leads away from the point for a while and is still progress.
            var left = agent is { PathPending: false, HasPath: true } ? agent.RemainingDistance : distance;
            if (agent is { PathPending: true })
            {
                stalled = 0f;
            }
            else if (left < nearest - ProgressStep)
            {
                nearest = left;
                stalled = 0f;
            }
            else if ((stalled += walker.Scene.Time.DeltaTime) > StallSeconds)
            {
                if (agent is null || ++retries > StallRetries)
                {
                    yield break;
                }

                stalled = 0f;
                nearest = float.MaxValue;
                agent.Warp(walker.Transform.Position);
                agent.SetDestination(point.Position);
            }

            yield return null;
        }
    }
}
