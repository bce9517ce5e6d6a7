namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Foundation;

/// <summary>
/// Something that moves between holders by one throw: a jump arc to where the target was, then a pull that
/// speeds up until it catches the target, then it hangs on the target's parent.
/// </summary>
public class DroppableItem : Behaviour
{
    private const float JumpHeight = 5f;
    private const float CatchDistanceSquared = 0.0001f;
    private const float PullAcceleration = 10f;

    private Transform? _currentParent;
    private Vector3 _currentLocalPosition;
    private float _pullingSpeed;
    private float _throwDuration = 1f;

    private readonly KeptRoutines<ItemThrow> _throws = new();
    private Coroutine? _throwRoutine;
    private Vector3 _pullTarget;

    /// <summary>Raised when the item has arrived and hangs on its target.</summary>
    public event Action? Picked;

    public bool IsThrowing { get; set; }

    /// <summary>How much faster than its base speed the pull moves now; 1 when the pull starts.</summary>
    public float PullSpeedFactor { get; private set; } = 1f;

    public void Throw(Vector3 localPosition, Transform parent, float throwDuration, float pullingSpeed)
    {
        _currentParent = parent;
        _currentLocalPosition = localPosition;
        _throwDuration = throwDuration;
        _pullingSpeed = pullingSpeed;

        // A new throw takes over from one still under way.
        StopCoroutine(_throwRoutine);
        Transform.KillTweens();
        // A listener of Picked may throw again from inside the ending throw, which then still runs: take another.
        _throwRoutine = StartCoroutine(_throws.Idle() ?? _throws.Keep(new ItemThrow(this)));
    }

    // Pooled items wake at load: one throw ready then, so the first throw in play makes nothing.
    protected override void Awake() => PrepareCoroutine(_throws.Keep(new ItemThrow(this)));

    /// <summary>Ends a throw under way where the item is now, without attaching it; nothing is raised.</summary>
    public void CancelThrow()
    {
        if (!IsThrowing)
        {
            return;
        }

        StopCoroutine(_throwRoutine);
        _throwRoutine = null;
        Transform.KillTweens();
        IsThrowing = false;
    }

    internal IRoutineWait BeginJump()
    {
        IsThrowing = true;
        Transform.TweenRotate(Quaternion.Identity, _throwDuration);
        var landing = _currentParent!.TransformPoint(_currentLocalPosition);
        return Transform.TweenJump(landing, JumpHeight, 1, _throwDuration).SetEase(Ease.Linear).WaitForCompletion();
    }

    internal void BeginPull() => PullSpeedFactor = 1f;

    /// <summary>
    /// With <paramref name="move"/>, moves one frame's pull towards where the target was at the last check;
    /// true while the target is not caught.
    /// </summary>
    internal bool PullStep(bool move)
    {
        var parent = _currentParent!;
        if (move)
        {
            var step = _pullingSpeed * Time.DeltaTime * PullSpeedFactor;
            Transform.Position = MoveTowards(Transform.Position, _pullTarget, step);
            var forward = MoveTowards(Transform.Forward, parent.Forward, step);
            if (forward.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
            }

            PullSpeedFactor += PullAcceleration * Time.DeltaTime;
        }

        _pullTarget = parent.TransformPoint(_currentLocalPosition);
        return Vector3.DistanceSquared(Transform.Position, _pullTarget) >= CatchDistanceSquared;
    }

    internal void Attach()
    {
        Transform.SetParent(_currentParent!, worldPositionStays: false);
        Transform.LocalPosition = _currentLocalPosition;
        Transform.LocalRotation = Quaternion.Identity;
        IsThrowing = false;
        _throwRoutine = null;
        Picked?.Invoke();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance < 1e-7f ? to : from + (delta / distance * maxStep);
    }
}
