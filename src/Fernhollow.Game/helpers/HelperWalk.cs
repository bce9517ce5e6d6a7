namespace Fernhollow.Game.Helpers;

using System.Collections;
using Fernhollow.Engine;

/// <summary>
/// How a helper walks up to a point. One that stops getting nearer steps back onto walkable ground and asks for a
/// new path; one that still cannot get there, or whose path ends short of a point it cannot reach, stops trying
/// and carries on from where it stands, so no task waits on it for ever. A helper that walks all day keeps a
/// <see cref="HelperWalkRoutine"/> instead of asking here for a new walk per leg.
/// </summary>
internal static class HelperWalk
{
    private const float TurnSeconds = 0.3f;

    /// <summary>The walk, then, if <paramref name="turn"/>, a turn to face the way the point faces.</summary>
    public static IEnumerator To(Behaviour walker, NavMeshAgent? agent, Transform point, bool turn, float arriveDistance) =>
        new HelperWalkRoutine(walker).Towards(agent, point, arriveDistance, TurnSeconds, turn ? LinkBehaviour.CompleteOnDisable : null);

    public static IEnumerator To(Behaviour walker, NavMeshAgent? agent, Transform point, float arriveDistance) =>
        new HelperWalkRoutine(walker).Towards(agent, point, arriveDistance);
}
