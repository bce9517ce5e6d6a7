/*
 * Turns a destination into motion by way of a list of corners and a velocity. SetDestination only
 * marks the path pending and queues the agent; NavigationSystem.Update later calls ComputePath,
 * which refills the corners, and then Move, which steers along them. _cornerIndex parts the
 * corners passed from those ahead, so whatever clears or refills the list must also reset it.
 * Distances and steering use X and Z only.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Navigation;

/// <summary>
/// Walks its object along a path on the scene's walkable grid: accelerates up to its speed, turns towards
/// where it goes, slows into its stopping distance. A destination it cannot reach sends it to the nearest
/// reachable point. The path is searched once per destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>
    /// Floor for both the corner reach and the stopping distance, so an agent with a
    /// StoppingDistance of 0 still arrives.
    /// </summary>
    private const float ArriveEpsilon = 0.05f;

    // Room for a long smoothed path from the start, so a walker's first long trip does not grow the list mid-play.
    private readonly List<Vector3> _corners = new(32);
    private NavigationSystem? _system;
    private Vector3 _destination;
    private int _cornerIndex;
    private bool _hasDestination;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool PathPending { get; private set; }

    /// <summary>
    /// The previous corners stay in the list while a new search waits, so the pending check keeps
    /// Move from following them; the agent brakes meanwhile.
    /// </summary>
    public bool HasPath => !PathPending && _corners.Count > 0;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The path's corners still ahead, the last being where the agent will stop.</summary>
    public int CornerCount => _corners.Count - _cornerIndex;

    public Vector3 GetCorner(int index) => _corners[_cornerIndex + index];

    /// <summary>Along the path; in a straight line while the path is being searched.</summary>
    public float RemainingDistance
    {
        get
        {
            var position = Transform.Position;
            if (PathPending)
            {
                return Flat(_destination - position).Length();
            }

            if (_corners.Count == 0)
            {
                return 0f;
            }

            // An agent at (0, 0) with corners (3, 0) and (3, 4) ahead gets 3 + 4 = 7.
            var total = Flat(_corners[_cornerIndex] - position).Length();
            for (var i = _cornerIndex + 1; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - _corners[i - 1]).Length();
            }

            return total;
        }
    }

    /// <summary>
    /// Set by the system on enqueue and cleared on dequeue, so several destinations set before the
    /// search cost one search, for the last of them.
    /// </summary>
    internal bool InQueue { get; set; }

    /// <summary>
    /// The result tells whether a navigation system is known, not whether a path exists. Before the
    /// first enable it is false, but the request is kept: PathPending stays set and OnEnable queues
    /// it.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        PathPending = true;
        _system?.Request(this);
        return _system is not null;
    }

    /// <summary>Puts the agent at <paramref name="position"/> (or the nearest walkable point) with no path and no speed.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = _system?.Grid;
        // An unwalkable position moves to the centre of the nearest walkable cell and keeps its
        // height. When there is none, the method returns before changing anything.
        if (grid is not null && !grid.IsWalkable(position))
        {
            grid.CellOf(position, out var x, out var z);
            if (!grid.NearestWalkable(x, z, 0, out x, out z))
            {
                return false;
            }

            var centre = grid.CellCentre(x, z);
            position = new Vector3(centre.X, position.Y, centre.Z);
        }

        Transform.Position = position;
        ResetPath();
        Velocity = Vector3.Zero;
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _cornerIndex = 0;
        _hasDestination = false;
        // A request still in the queue is skipped by the system once this is false.
        PathPending = false;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>
    /// Called when the grid is replaced, since corners found on the old one may now be blocked.
    /// </summary>
    internal void RequestRepath()
    {
        if (_hasDestination)
        {
            SetDestination(_destination);
        }
    }

    internal void ComputePath(PathFinder? finder)
    {
        PathPending = false;
        _cornerIndex = 0;
        var start = Transform.Position;
        // Without a grid the path is one corner: the destination at the agent's own height.
        if (finder is null)
        {
            _corners.Clear();
            _corners.Add(new Vector3(_destination.X, start.Y, _destination.Z));
            PathStatus = NavPathStatus.Complete;
            return;
        }

        // FindPath empties the corners before it can fail, so an Invalid status leaves HasPath
        // false.
        PathStatus = finder.FindPath(start, _destination, _corners, out var complete)
            ? complete ? NavPathStatus.Complete : NavPathStatus.Partial
            : NavPathStatus.Invalid;
    }

    internal void Move(float dt, NavGrid? grid)
    {
        // The slide below divides by dt, so a zero step must end here.
        if (dt <= 0f)
        {
            return;
        }

        var position = Transform.Position;
        var desired = Vector3.Zero;
        var remaining = 0f;
        if (!IsStopped && HasPath)
        {
            // Corners within one frame's travel count as passed, or a fast agent would overshoot
            // and turn back: speed 3.5 at 0.02 s reaches 0.07. The last corner is never skipped,
            // which keeps the index valid.
            var reach = MathF.Max(ArriveEpsilon, Speed * dt);
            while (_cornerIndex < _corners.Count - 1 && Flat(_corners[_cornerIndex] - position).Length() <= reach)
            {
                _cornerIndex++;
            }

            remaining = RemainingDistance;
            // This also keeps Normalize from a zero vector: the corner ahead is either beyond
            // reach or the last one, more than ArriveEpsilon away.
            if (remaining > MathF.Max(StoppingDistance, ArriveEpsilon))
            {
                var direction = Vector3.Normalize(Flat(_corners[_cornerIndex] - position));
                var speed = Speed;
                if (AutoBraking)
                {
                    // The speed from which Acceleration can just halt in the distance left, v =
                    // sqrt(2ad): acceleration 8 with 0.25 to go gives 2, plus 0.1 so that the
                    // approach does not fade to a crawl.
                    speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)) + 0.1f);
                }

                desired = direction * speed;
            }
        }

        // With no desired velocity this brakes at the same rate, so a stopped or arriving agent
        // glides to a halt.
        Velocity = MoveTowards(Velocity, desired, Acceleration * dt);
        var step = Velocity * dt;
        // Lands on the last corner instead of passing it. The desired check matters: remaining is
        // 0 while IsStopped, so a braking agent would otherwise jump to that corner.
        if (desired != Vector3.Zero && _cornerIndex == _corners.Count - 1 && step.Length() > remaining)
        {
            step = Flat(_corners[_cornerIndex] - position);
        }

        var next = position + step;
        // An agent already off the walkable cells is not held back, so it can walk onto them
        // again.
        if (grid is not null && !grid.IsWalkable(next) && grid.IsWalkable(position))
        {
            // Slide along the blocked side instead of walking into it.
            var alongX = new Vector3(next.X, position.Y, position.Z);
            var alongZ = new Vector3(position.X, position.Y, next.Z);
            next = grid.IsWalkable(alongX) ? alongX : grid.IsWalkable(alongZ) ? alongZ : position;
            // Takes the speed really achieved, so the blocked part does not build up and the agent
            // turns along the wall.
            Velocity = (next - position) / dt;
        }

        if (next != position)
        {
            Transform.Position = next;
        }

        var flat = Flat(Velocity);
        // Below 0.01 units per second the direction means little, so the agent keeps its facing.
        if (UpdateRotation && flat.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat, Vector3.UnitY), AngularSpeed * dt);
        }
    }

    protected internal override void OnEnable()
    {
        _system = Scene.GetSystem<NavigationSystem>();
        _system.Add(this);
        if (PathPending)
        {
            _system.Request(this);
        }
    }

    /// <summary>
    /// Path and destination survive, so enabling again resumes the walk. A queued request is
    /// dropped by the system while the agent is disabled, and OnEnable files it again.
    /// </summary>
    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        Velocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        // Returns the target itself once within maxDelta, so it never overshoots; the tiny-length
        // test avoids dividing by almost nothing.
        return length <= maxDelta || length < 1e-6f ? target : current + (delta * (maxDelta / length));
    }
}
