/*
 * Finds a path in two passes: Search runs A* between two cells, leaving a parent for each cell it
 * reaches, and Smooth follows those parents back and drops the cells a straight line can skip.
 * FindPath settles both end cells first, using the grid's regions to replace an unreachable goal
 * before searching. Cells are indexed as z * width + x throughout. The working arrays belong to
 * one search at a time, so an instance must not run two at once.
 */
using System.Numerics;

namespace Fernhollow.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> with eight neighbours, then string-pulling by line of sight.
/// Its arrays are sized once per grid and reused, so a search allocates nothing.
/// </summary>
public sealed class PathFinder
{
    /// <summary>
    /// Four straight steps come first, then four diagonal ones; Search prices a step by d &lt; 4,
    /// so the order must hold in both arrays.
    /// </summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    /// <summary>
    /// Cost and parent are valid only for cells whose _seen stamp equals _search; other entries are
    /// left from earlier searches.
    /// </summary>
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int[] _heap;
    private float[] _heapKey;
    private readonly List<int> _cells = [];
    private int _heapCount;
    /// <summary>
    /// Raised before each search, which makes all older stamps stale without clearing the arrays.
    /// The first search uses 1, so fresh zeros match nothing.
    /// </summary>
    private int _search;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        var n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        // Only a starting size: a cell can be pushed more than once, so Push may still have to
        // grow it.
        _heap = new int[Math.Max(64, n / 4)];
        _heapKey = new float[_heap.Length];
    }

    /// <summary>Fills <paramref name="corners"/> from start to goal (or the nearest reachable point); false when the start is nowhere near the grid.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        _grid.CellOf(start, out var sx, out var sz);
        if (!_grid.IsWalkable(sx, sz) && !_grid.NearestWalkable(sx, sz, 0, out sx, out sz))
        {
            return false;
        }

        var region = _grid.RegionOf(sx, sz);
        _grid.CellOf(goal, out var gx, out var gz);
        // Walkable cells of different regions are treated as unconnected, so this settles
        // reachability without a search.
        complete = _grid.IsWalkable(gx, gz) && _grid.RegionOf(gx, gz) == region;
        // Restricting the substitute to the start's region gives a goal the agent can get to.
        if (!complete && !_grid.NearestWalkable(gx, gz, region, out gx, out gz))
        {
            return false;
        }

        if (!Search(sx, sz, gx, gz))
        {
            return false;
        }

        var y = start.Y;
        // A reachable goal keeps its exact X and Z, otherwise the path ends at a cell centre.
        // Either way the point must lie in the goal cell, because Smooth finds that cell again
        // from it.
        var end = complete ? new Vector3(goal.X, y, goal.Z) : WithHeight(_grid.CellCentre(gx, gz), y);
        Smooth(end, y, corners);
        return true;
    }

    private bool Search(int sx, int sz, int gx, int gz)
    {
        _search++;
        _heapCount = 0;
        var w = _grid.Width;
        var start = (sz * w) + sx;
        var goal = (gz * w) + gx;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _search;
        Push(start, Heuristic(sx, sz, gx, gz));
        while (_heapCount > 0)
        {
            var current = Pop();
            // A cell pushed again at a lower cost leaves its older entry in the heap. The cheaper
            // one pops first and closes the cell, so later ones are skipped.
            if (_closed[current] == _search)
            {
                continue;
            }

            _closed[current] = _search;
            if (current == goal)
            {
                return true;
            }

            var x = current % w;
            var z = current / w;
            for (var d = 0; d < 8; d++)
            {
                var nx = x + StepX[d];
                var nz = z + StepZ[d];
                if (!_grid.CanStep(x, z, nx, nz))
                {
                    continue;
                }

                var next = (nz * w) + nx;
                if (_closed[next] == _search)
                {
                    continue;
                }

                var cost = _cost[current] + (d < 4 ? 1f : Diagonal);
                if (_seen[next] == _search && cost >= _cost[next])
                {
                    continue;
                }

                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = current;
                Push(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }

        return false;
    }

    /// <summary>Keeps only the cells where the straight line to the next kept point would be blocked.</summary>
    private void Smooth(Vector3 end, float y, List<Vector3> corners)
    {
        _cells.Clear();
        _grid.CellOf(end, out var gx, out var gz);
        // The start's parent is -1, which ends the walk; the cells come out goal first.
        for (var c = (gz * _grid.Width) + gx; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
        }

        _cells.Reverse();
        var w = _grid.Width;
        var anchor = 0;
        var last = _cells.Count - 1;
        while (anchor < last)
        {
            var reach = anchor + 1;
            // Tries the farthest cell first. If none is in sight, the next cell is taken, so the
            // anchor always advances. With cells 0 to 6, where 0 sees up to 4 and 4 sees 6, the
            // corners are the centre of 4 and then the end.
            for (var i = last; i > anchor + 1; i--)
            {
                if (_grid.LineOfSight(_cells[anchor] % w, _cells[anchor] / w, _cells[i] % w, _cells[i] / w))
                {
                    reach = i;
                    break;
                }
            }

            // The last cell is left out because the exact end is added below. The start cell is no
            // corner either, so a path within one cell holds just the end.
            if (reach != last)
            {
                var cell = _cells[reach];
                corners.Add(WithHeight(_grid.CellCentre(cell % w, cell / w), y));
            }

            anchor = reach;
        }

        corners.Add(end);
    }

    private static Vector3 WithHeight(Vector3 v, float y) => new(v.X, y, v.Z);

    /// <summary>
    /// Cheapest cost on an empty grid: diagonals for the shorter side, straight steps for the rest.
    /// For 5 by 2 that is 5 + 0.414 * 2 = 5.83, or two diagonals and three straights. It never
    /// exceeds the real cost, so the first time the goal is closed its path is the shortest.
    /// </summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            // _heap has already doubled here, so its length is the new size for both; the two
            // arrays must stay equally long.
            Array.Resize(ref _heapKey, _heap.Length);
        }

        var i = _heapCount++;
        // Moves larger parents down into the gap and writes the new entry once, where it belongs.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key)
            {
                break;
            }

            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry is taken out and sinks from the root, below each
    /// smaller child, until the smallest key is on top again.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        var cell = _heap[--_heapCount];
        var key = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = (i * 2) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            // Follows the smaller child, or the larger one would end up above it.
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= key)
            {
                break;
            }

            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
