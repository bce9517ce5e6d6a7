namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Money;

/// <summary>
/// The choice at the top of every money run, the money helper's and the super helper's: work the free patrol point
/// with the most wads, one point held at a time, or stand on the staff's area while no point has any money.
/// </summary>
internal sealed class MoneyRun(Behaviour helper, HelperStand stand)
{
    private IReadOnlyList<MoneyHelperPoint> _points = [];
    private MoneyHelperPoint? _target;

    public MoneyHelperPoint? Target => _target;

    public void Use(IReadOnlyList<MoneyHelperPoint> points) => _points = points;

    /// <summary>
    /// Picks the point to work; with no money about the helper goes to stand and <paramref name="idle"/> is set.
    /// Otherwise it takes the point and answers the point's wad nearest the helper, if any lies there still.
    /// </summary>
    public WadOfMoney? Next(NavMeshAgent? agent, out bool idle)
    {
        var chosen = ChoosePoint(_points, _target);
        if (chosen is not null)
        {
            _target?.Free();
            _target = chosen;
        }

        if (_target is null || _target.MoneyAmount == 0)
        {
            stand.Stand(agent);
            idle = true;
            return null;
        }

        idle = false;
        stand.Leave();
        _target.Take();
        // Wads bounce across the whole area: go for the nearest one rather than the area's middle.
        return _target.NearestWad(helper.Transform.Position);
    }

    /// <summary>Gives the held point back, for the next helper or the next run.</summary>
    public void Drop()
    {
        _target?.Free();
        _target = null;
    }

    /// <summary>
    /// Chooses the free point, other than <paramref name="current"/>, with the most counted wads, earliest in the
    /// list on a tie; null when none has any more than nothing.
    /// </summary>
    public static MoneyHelperPoint? ChoosePoint(IReadOnlyList<MoneyHelperPoint> points, MoneyHelperPoint? current)
    {
        var most = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].IsFree && points[i].Backs > most)
            {
                most = points[i].Backs;
            }
        }

        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point != current && point.IsFree && point.Backs == most)
            {
                return point;
            }
        }

        return null;
    }
}
