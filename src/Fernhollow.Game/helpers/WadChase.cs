namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Money;

/// <summary>
/// A money helper walking up to a loose wad until it is picked, by its own volume or anyone else's; one out of reach
/// (over a fence) is given up after a while rather than chased for ever. Kept by the helper for every wad.
/// </summary>
internal sealed class WadChase(Behaviour walker) : ReusableRoutine
{
    private NavMeshAgent? _agent;
    private WadOfMoney _wad = null!;
    private float _arriveDistance;
    private float _chaseSeconds;
    private int _generation;
    private Vector3 _target;
    private float _left;
    private bool _started;

    public WadChase After(NavMeshAgent? agent, WadOfMoney wad, float arriveDistance, float chaseSeconds)
    {
        _agent = agent;
        _wad = wad;
        _arriveDistance = arriveDistance;
        _chaseSeconds = chaseSeconds;
        Reset();
        return this;
    }

    public override void Reset()
    {
        _started = false;
        Current = null;
    }

    public override bool MoveNext()
    {
        if (!_started)
        {
            _started = true;
            _generation = _wad.Generation;
            _target = _wad.Transform.Position;
            _agent?.SetDestination(_target);
            _left = _chaseSeconds;
        }
        else
        {
            _left -= walker.Scene.Time.DeltaTime;
        }

        Current = null;
        return !_wad.IsPicked && _wad.Generation == _generation && _left > 0f
            && Vector3.Distance(walker.Transform.Position, _target) > _arriveDistance;
    }
}
