/*
 * Keeps a flat, row-by-row array of walkable flags and a parallel array of region labels, both
 * indexed by z * Width + x. Bake starts with an open grid, lets BlockShape close the cells where a
 * standing agent would touch an obstacle, then labels the areas that CanStep connects. Queries
 * read those arrays: RegionOf tells whether two cells can reach each other, NearestWalkable finds
 * a usable cell near a point, and LineOfSight tests a straight walk. Labels are not kept up to
 * date by SetWalkable, so LabelRegions must run after such changes.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Navigation;

/// <summary>
/// Walkable cells on the ground plane (x, z), baked from static obstacles grown by the agent's radius.
/// Connected areas are labelled so an unreachable goal is known before searching.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    /// <summary>
    /// Zero marks a blocked cell; connected areas count up from 1.
    /// </summary>
    private readonly int[] _region;

    public NavGrid(Vector2 min, int width, int height, float cellSize, float groundHeight = 0f)
    {
        Min = min;
        Width = width;
        Height = height;
        CellSize = cellSize;
        GroundHeight = groundHeight;
        _walkable = new bool[width * height];
        _region = new int[width * height];
        Array.Fill(_walkable, true);
        LabelRegions();
    }

    public Vector2 Min { get; }

    public int Width { get; }

    public int Height { get; }

    public float CellSize { get; }

    public float GroundHeight { get; }

    public int CellCount => _walkable.Length;

    /// <summary>Bakes the grid from every enabled, non-trigger collider without a body in the scene.</summary>
    public static NavGrid Bake(Scene scene, NavBakeSettings settings)
    {
        // Rounds up so a partial cell at the far edge is still covered: 10.2 units at 0.5 give 21
        // cells, reaching slightly past Max.
        var width = Math.Max(1, (int)MathF.Ceiling((settings.Max.X - settings.Min.X) / settings.CellSize));
        var height = Math.Max(1, (int)MathF.Ceiling((settings.Max.Y - settings.Min.Y) / settings.CellSize));
        var grid = new NavGrid(settings.Min, width, height, settings.CellSize, settings.GroundHeight);
        var r = settings.AgentRadius;
        // Bottom and top are the centres of the agent's rounded ends, so its body starts at step
        // height. With the default settings they are 0.7 and 1.4, and the body spans 0.3 to 1.8.
        var bottom = settings.GroundHeight + settings.StepHeight + r;
        // An agent too short for two separate ends collapses to a single sphere at bottom.
        var top = MathF.Max(bottom, settings.GroundHeight + settings.AgentHeight - r);
        foreach (var c in scene.FindObjectsOfType<Collider>())
        {
            // The mask has one bit per layer, so layer 3 is tested against the value 8.
            if (!c.IsActiveAndEnabled || c.IsTrigger || c.AttachedRigidbody is not null || (settings.ObstacleLayers & (1u << c.GameObject.Layer)) == 0)
            {
                continue;
            }

            // Marked dirty before the refresh so the bake does not rely on a shape worked out
            // earlier.
            c.ShapeDirty = true;
            c.RefreshShape();
            var shape = c.Shape;
            // Skips shapes wholly below step height or above the agent's head before the per-cell
            // test.
            if (shape.Max.Y < bottom - r || shape.Min.Y > top + r)
            {
                continue;
            }

            grid.BlockShape(shape, r, bottom, top);
        }

        // The constructor labelled an open grid; blocking cells may have split it, so the labels
        // are made again.
        grid.LabelRegions();
        return grid;
    }

    /// <summary>
    /// A negative index turns into a huge unsigned number, so one comparison per axis checks both
    /// ends.
    /// </summary>
    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && _walkable[(z * Width) + x];

    public bool IsWalkable(Vector3 world)
    {
        CellOf(world, out var x, out var z);
        return IsWalkable(x, z);
    }

    /// <summary>
    /// The cell must be in bounds. Region labels stay as they were until LabelRegions runs.
    /// </summary>
    public void SetWalkable(int x, int z, bool walkable) => _walkable[(z * Width) + x] = walkable;

    /// <summary>Recomputes the connected areas after cells were changed by hand.</summary>
    public void LabelRegions()
    {
        Array.Fill(_region, 0);
        var stack = new Stack<int>();
        var label = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] != 0)
            {
                continue;
            }

            label++;
            // Labelled when pushed, not when popped, so a cell enters the stack only once.
            _region[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                var x = i % Width;
                var z = i / Width;
                for (var d = 0; d < 8; d++)
                {
                    var nx = x + PathFinder.StepX[d];
                    var nz = z + PathFinder.StepZ[d];
                    // CanStep goes first because it rejects neighbours outside the grid, which
                    // keeps the array index valid. Using the same rule as single steps means two
                    // areas touching only at a corner get different labels.
                    if (CanStep(x, z, nx, nz) && _region[(nz * Width) + nx] == 0)
                    {
                        _region[(nz * Width) + nx] = label;
                        stack.Push((nz * Width) + nx);
                    }
                }
            }
        }
    }

    public int RegionOf(int x, int z) => InBounds(x, z) ? _region[(z * Width) + x] : 0;

    public void CellOf(Vector3 world, out int x, out int z)
    {
        // Floor, not a plain cast, keeps points just outside from landing in cell 0: with Min.X at
        // -50 and cells of 0.5, x = -50.2 gives -1. The result may be out of bounds.
        x = (int)MathF.Floor((world.X - Min.X) / CellSize);
        z = (int)MathF.Floor((world.Z - Min.Y) / CellSize);
    }

    public Vector3 CellCentre(int x, int z) => new(Min.X + ((x + 0.5f) * CellSize), GroundHeight, Min.Y + ((z + 0.5f) * CellSize));

    /// <summary>A step to a neighbour, diagonals only when both sides are open so paths never cut corners.</summary>
    public bool CanStep(int x, int z, int nx, int nz)
    {
        if (!IsWalkable(nx, nz))
        {
            return false;
        }

        // Going from (1, 1) to (2, 2) needs (2, 1) and (1, 2) open too. The starting cell itself
        // is not tested.
        return nx == x || nz == z || (IsWalkable(nx, z) && IsWalkable(x, nz));
    }

    /// <summary>The walkable cell nearest to (x, z), searching outwards ring by ring; in <paramref name="region"/> when it is not 0.</summary>
    public bool NearestWalkable(int x, int z, int region, out int wx, out int wz)
    {
        // From outside the grid the search starts at its nearest edge cell: it stays within the grid's own size
        // however far away the point lies, and x + dx cannot wrap round.
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Height - 1);
        // Enough rings to cover the whole grid from a start cell at its edge.
        var maxRing = Math.Max(Width, Height);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var bestDistance = int.MaxValue;
            wx = wz = -1;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    // Only the ring's outline is examined; its inside was covered by smaller
                    // rings.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }

                    var cx = x + dx;
                    var cz = z + dz;
                    var d = (dx * dx) + (dz * dz);
                    if (d < bestDistance && IsWalkable(cx, cz) && (region == 0 || RegionOf(cx, cz) == region))
                    {
                        bestDistance = d;
                        wx = cx;
                        wz = cz;
                    }
                }
            }

            // The first ring with a match ends the search, and squared distance ranks cells only
            // within that ring.
            if (bestDistance != int.MaxValue)
            {
                return true;
            }
        }

        wx = wz = -1;
        return false;
    }

    /// <summary>True when a straight walk between two cell centres crosses only walkable cells (supercover walk).</summary>
    public bool LineOfSight(int x0, int z0, int x1, int z1)
    {
        var dx = Math.Abs(x1 - x0);
        var dz = Math.Abs(z1 - z0);
        var sx = x1 > x0 ? 1 : -1;
        var sz = z1 > z0 ? 1 : -1;
        var x = x0;
        var z = z0;
        // The sign of error tells which cell border the line crosses next: positive for x,
        // negative for z, zero for a corner. From (0, 0) to (2, 1) it runs 1, -1, 3, visiting (1,
        // 0), (1, 1) and (2, 1). The start cell is not tested.
        var error = dx - dz;
        dx *= 2;
        dz *= 2;
        for (var n = (dx + dz) / 2; n > 0; n--)
        {
            if (error > 0)
            {
                x += sx;
                error -= dz;
            }
            else if (error < 0)
            {
                z += sz;
                error += dx;
            }
            else
            {
                // Through a corner: both side cells must be open.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz))
                {
                    return false;
                }

                x += sx;
                z += sz;
                error += dx - dz;
                // A corner crossing moves on both axes, so it uses up two of the counted steps.
                n--;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    private void BlockShape(in WorldShape shape, float radius, float bottom, float top)
    {
        // The box is widened by the radius because an agent standing beside the shape can still
        // touch it. After clamping, a shape outside the grid leaves an empty range and the loops
        // do nothing.
        CellOf(shape.Min - new Vector3(radius), out var x0, out var z0);
        CellOf(shape.Max + new Vector3(radius), out var x1, out var z1);
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1);
        z1 = Math.Min(Height - 1, z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = CellCentre(x, z);
                var agent = WorldShape.Round(new Vector3(c.X, bottom, c.Z), new Vector3(c.X, top, c.Z), radius);
                if (Narrowphase.Overlaps(agent, shape))
                {
                    // Cells are only ever closed here, so overlapping shapes can be added in
                    // whatever order.
                    _walkable[(z * Width) + x] = false;
                }
            }
        }
    }
}
