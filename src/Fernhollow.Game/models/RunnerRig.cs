namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine;

/// <summary>
/// Poses a two-legged figure from its animator: the float parameter swings the legs and bobs the body, so the
/// run animation follows the stick's depth. Idle figures breathe a little.
/// </summary>
internal sealed class RunnerRig : Behaviour
{
    internal Animator? _animator;
    internal Transform? _body;
    internal Transform? _leftLeg;
    internal Transform? _rightLeg;
    internal int _parameter = Animator.StringToHash("Velocity");
    internal float _strideRate = 11f;
    internal float _swingDegrees = 38f;
    internal float _bobHeight = 0.09f;

    private float _phase;
    private Vector3 _bodyRest;

    protected override void Start() => _bodyRest = _body?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        var speed = Math.Clamp(_animator?.GetFloat(_parameter) ?? 0f, 0f, 1.5f);
        var dt = Time.DeltaTime;
        _phase += dt * (speed > 0.01f ? _strideRate * (0.6f + (0.4f * speed)) : 2.2f);
        var swing = MathF.Sin(_phase) * _swingDegrees * MathF.Min(speed, 1f);
        if (_leftLeg is not null)
        {
            _leftLeg.LocalRotation = Rotations.Euler(swing, 0, 0);
        }

        if (_rightLeg is not null)
        {
            _rightLeg.LocalRotation = Rotations.Euler(-swing, 0, 0);
        }

        if (_body is not null)
        {
            var bob = speed > 0.01f ? MathF.Abs(MathF.Sin(_phase)) * _bobHeight * MathF.Min(speed, 1f) : (MathF.Sin(_phase) + 1f) * 0.008f;
            _body.LocalPosition = _bodyRest + new Vector3(0, bob, 0);
        }
    }
}
