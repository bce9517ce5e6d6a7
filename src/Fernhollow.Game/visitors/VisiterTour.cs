/*
 * Runs a visit as a state machine that the visitor starts through StartWalkthrough. MoveNext loops
 * through the steps that need no wait and returns true only while walking or watching, false once
 * the visitor has left. Its position in the tour lives on the visitor, as targetEnclosureIndex and
 * isWalkEnd, so ExitFromZoo can cut the visit short. That flag is read only between enclosures: a
 * visitor sent away while walking to a spot still reaches it, watches and pays before leaving.
 */
namespace Fernhollow.Game.Visitors;

using System.Numerics;
using Fernhollow.Engine.Routines;

/// <summary>
/// A visitor's walk through the park, kept by the visitor and restarted for every visit: each enclosure of its tour
/// in turn (a free spot, the walk there, the watch, the money), then the walk to the exit.
/// </summary>
public sealed class VisiterTour(Visiter visiter) : ReusableRoutine
{
    private const float ArriveDistance = 1f;

    private readonly WaitForSeconds _watch = new(0f);
    private Vector3 _destination;
    private StandPoint? _spot;
    private Step _step;

    private enum Step
    {
        Begin,
        NextEnclosure,
        ToSpot,
        Watching,
        ToExit,
    }

    public override void Reset()
    {
        _step = Step.Begin;
        _spot = null;
        Current = null;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (_step)
            {
                case Step.Begin:
                    visiter.targetEnclosureIndex = 0;
                    // Also clears the flag left by the previous visit; an empty tour goes straight
                    // to the exit.
                    visiter.isWalkEnd = visiter.enclosuresToWatch.Count == 0;
                    _step = Step.NextEnclosure;
                    break;
                case Step.NextEnclosure:
                    if (visiter.isWalkEnd)
                    {
                        if (visiter.exitPoint is null)
                        {
                            visiter.Exit();
                            return false;
                        }

                        WalkTo(visiter.exitPoint.Position, Step.ToExit);
                        break;
                    }

                    _spot = visiter.TakeSpot();
                    if (_spot is null)
                    {
                        // With no free spot the enclosure is skipped, without a watch or money.
                        NextEnclosure();
                        break;
                    }

                    WalkTo(_spot.Point.Position, Step.ToSpot);
                    break;
                case Step.ToSpot:
                    if (!Arrived())
                    {
                        return Yield();
                    }

                    Current = _watch.For(visiter.StartWatching(_spot!));
                    _step = Step.Watching;
                    return true;
                case Step.Watching:
                    // Must run before the index moves on, because the money is worked out from
                    // TargetEnclosure; after the last enclosure the index would be out of range.
                    visiter.StopWatching(_spot!);
                    _spot = null;
                    NextEnclosure();
                    break;
                default:
                    if (!Arrived())
                    {
                        return Yield();
                    }

                    visiter.Exit();
                    return false;
            }
        }
    }

    private void NextEnclosure()
    {
        visiter.targetEnclosureIndex++;
        // With three enclosures, leaving index 2 gives 3, which equals the count and ends the tour
        // before TargetEnclosure is read again.
        if (visiter.targetEnclosureIndex == visiter.enclosuresToWatch.Count)
        {
            visiter.isWalkEnd = true;
        }

        _step = Step.NextEnclosure;
    }

    private void WalkTo(Vector3 point, Step arriving)
    {
        visiter.agent?.SetDestination(point);
        _destination = point;
        _step = arriving;
    }

    /// <summary>
    /// Measured in a straight line, height included, so a stop within one unit of the point counts
    /// as arrival.
    /// </summary>
    private bool Arrived() => Vector3.Distance(visiter.Transform.Position, _destination) <= ArriveDistance;

    private bool Yield()
    {
        Current = null;
        return true;
    }
}
