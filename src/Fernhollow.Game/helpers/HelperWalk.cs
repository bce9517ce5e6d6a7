namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;

/// <summary>A helper's walk to a point on its agent, ending within reach and, if asked, turned as the point is.</summary>
internal static class HelperWalk
{
    private const float TurnSeconds = 0.3f;

    public static IEnumerator To(Behaviour walker, NavMeshAgent? agent, Transform point, bool turn, float arriveDistance)
    {
        agent?.SetDestination(point.Position);
        while (Vector3.Distance(walker.Transform.Position, point.Position) > arriveDistance)
        {
            yield return null;
        }

        if (turn)
        {
            yield return walker.Transform.TweenRotate(point.Rotation, TurnSeconds).SetLink(walker.GameObject, LinkBehaviour.CompleteOnDisable).WaitForCompletion();
        }
    }
}
