namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;

/// <summary>A set of spots that walkers take and free: an enclosure's viewing stand, or where helpers wait.</summary>
public sealed class StandPoints : Behaviour
{
    private Transform? _pointsParent;
    private readonly List<StandPoint> _points = [];
    private readonly List<StandPoint> _freePoints = [];

    public IReadOnlyList<StandPoint> Points => _points;

    /// <summary>The parent whose children are the places to stand, in order.</summary>
    public void Configure(Transform pointsParent) => _pointsParent = pointsParent;

    /// <summary>A free spot drawn at random, or null; the caller takes it.</summary>
    public StandPoint? GetFreePoint()
    {
        if (_points.Count == 0)
        {
            UpdatePoints();
        }

        _freePoints.Clear();
        foreach (var point in _points)
        {
            if (point.IsFree)
            {
                _freePoints.Add(point);
            }
        }

        return _freePoints.Count == 0 ? null : _freePoints[Random.Range(0, _freePoints.Count)];
    }

    /// <summary>The spot at <paramref name="index"/>, or the first one when the index is out of range.</summary>
    public StandPoint GetPoint(int index)
    {
        if (_points.Count == 0)
        {
            UpdatePoints();
        }

        return index >= 0 && index < _points.Count ? _points[index] : _points[0];
    }

    protected override void Awake() => UpdatePoints();

    private void UpdatePoints()
    {
        if (_pointsParent is null)
        {
            return;
        }

        for (var i = 0; i < _pointsParent.ChildCount; i++)
        {
            _points.Add(new StandPoint(_pointsParent.GetChild(i)));
        }
    }
}
