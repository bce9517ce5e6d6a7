/*
 * Turns stick input into velocity, heading and animation for the character. JoystickHandler and
 * KeyboardStick call UpdateMovementDirection, which records direction and depth and starts or
 * stops the run; FixedUpdate then applies them to the rigidbody, the figure and the animator at
 * each physics step. The moving flag links the two, and InteractableArea reads it to tell whether
 * the player stands still. ConfigurePace must run before Start, which derives the depth range from
 * the thresholds.
 */
namespace Fernhollow.Game.Player;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;

/// <summary>
/// Runs the character in world space where the stick points (stick x is world x, stick y is world z),
/// at a speed set by how far past the dead zone the stick is, turning the body smoothly towards its heading.
/// </summary>
public sealed class PlayerMovementController : Behaviour
{
    public const string ANIMATOR_VELOCITY_NAME = "Velocity";

    private static readonly int VelocityHash = Animator.StringToHash(ANIMATOR_VELOCITY_NAME);

    private Transform? _body;
    private Rigidbody? _rigidbody;
    private Animator? _animator;
    private MoveAndAnimSpeedRatio? _speedRatio;
    private float _startMovementThreshold = 0.1f;
    private float _maxSpeedThreshold = 0.5f;
    private float _movementSpeed = 2f;
    private float _rotationSpeed = 0.3f;

    private Vector3 _inputDirection;
    private float _inputDepthRange;
    private float _currentInputDepth;
    private bool _toMove;

    public event Action? StartMovingAction;

    /// <summary>The turning figure, the body it moves, the animator it drives and the link of run animation to speed.</summary>
    public void Configure(Transform body, Rigidbody rigidbody, Animator animator, MoveAndAnimSpeedRatio speedRatio)
    {
        _body = body;
        _rigidbody = rigidbody;
        _animator = animator;
        _speedRatio = speedRatio;
    }

    public void ConfigurePace(MovementPace pace)
    {
        _movementSpeed = pace.Speed;
        _rotationSpeed = pace.RotationSpeed;
        _startMovementThreshold = pace.StartThreshold;
        _maxSpeedThreshold = pace.MaxSpeedThreshold;
    }

    public bool IsMoving => _toMove;

    /// <summary>The turning figure under the body; what the character holds is placed on it.</summary>
    public Transform? Body => _body;

    public Vector3 BodyDirection => _body?.Forward ?? Transform.Forward;

    public float CurrentInputDepth => _currentInputDepth;

    public void UpdateMovementDirection(Vector2 direction)
    {
        _inputDirection = new Vector3(direction.X, 0, direction.Y);
        if (_inputDirection.LengthSquared() < _startMovementThreshold * _startMovementThreshold)
        {
            if (_toMove)
            {
                StopMoving();
            }

            return;
        }

        // Maps the stick's push past the dead zone onto 0 to 1: with thresholds 0.1 and 0.5 the
        // range is 0.4, so a push of 0.3 gives 0.5 and anything from 0.5 up gives 1. A zero range,
        // when both thresholds meet, gives full speed and avoids dividing by zero.
        _currentInputDepth = _inputDepthRange > 0f
            ? Math.Clamp((_inputDirection.Length() - _startMovementThreshold) / _inputDepthRange, 0f, 1f)
            : 1f;
        if (!_toMove)
        {
            StartMoving();
        }
    }

    public void StopMoving()
    {
        _toMove = false;
        _inputDirection = Vector3.Zero;
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = Vector3.Zero;
        }

        _animator?.SetFloat(VelocityHash, 0f);
    }

    public void StartMoving()
    {
        _toMove = true;
        StartMovingAction?.Invoke();
    }

    public void InitSpeed(float speed) => _movementSpeed = speed;

    protected override void Start()
    {
        // Keeps the range from going negative; the start threshold must be at most 1, or
        // Math.Clamp throws.
        _maxSpeedThreshold = Math.Clamp(_maxSpeedThreshold, _startMovementThreshold, 1f);
        _inputDepthRange = _maxSpeedThreshold - _startMovementThreshold;
    }

    protected override void FixedUpdate()
    {
        if (!_toMove)
        {
            if (_rigidbody is not null)
            {
                // Cleared at each step, so a push from a collision does not leave a standing
                // character drifting.
                _rigidbody.Velocity = Vector3.Zero;
            }

            return;
        }

        // Only the heading is kept here; the stick's length already counts in the depth.
        var d = _inputDirection.LengthSquared() > 0f ? Vector3.Normalize(_inputDirection) : Vector3.Zero;
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = d * _currentInputDepth * _movementSpeed;
        }

        if (d != Vector3.Zero && _body is not null)
        {
            // Covers a share of the remaining turn at each step: at 0.3, a 90 degree turn has 63
            // left after one step and about 44 after two.
            _body.Rotation = Quaternion.Slerp(_body.Rotation, Rotations.LookRotation(d, Vector3.UnitY), _rotationSpeed);
        }

        var ratio = _speedRatio?.MovementSpeedRatio ?? 1f;
        var animSpeed = _speedRatio?.DefaultMoveAnimSpeed ?? 1f;
        _animator?.SetFloat(VelocityHash, animSpeed * _currentInputDepth / ratio);
    }
}
