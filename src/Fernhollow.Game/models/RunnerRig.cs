namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

/// <summary>
/// Poses a two-legged figure from its animator: the float parameter swings the legs and bobs the body, so the
/// run animation follows the stick's depth. Standing figures breathe, sway or look about by their idle variant;
/// a figure carrying an egg leans back and takes shorter steps.
/// </summary>
internal sealed class RunnerRig : Behaviour
{
    /// <summary>Breathing, swaying from foot to foot, looking about.</summary>
    public const int IdleVariants = 3;

    private Animator? _animator;
    private Transform? _body;
    private Transform? _leftLeg;
    private Transform? _rightLeg;
    private int _parameter = Animator.StringToHash("Velocity");

    /// <summary>The float that picks the idle variant; 0 leaves every figure breathing.</summary>
    private int _idleParameter;

    /// <summary>The bool that means an egg is carried; 0 for figures that never carry one.</summary>
    // Not private: the park's scenario checks the keeper's rig is told of the egg.
    internal int _carryParameter;
    private float _strideRate = 11f;
    private readonly float _swingDegrees = 38f;
    private readonly float _bobHeight = 0.09f;
    private readonly float _carryLeanDegrees = -9f;
    private readonly float _carryStride = 0.6f;

    private float _phase;
    private Vector3 _bodyRest;

    /// <summary>The pose's idle variant this frame, for tests and the snapshot.</summary>
    public int IdleVariant { get; private set; }

    public bool Carrying { get; private set; }

    /// <summary>The animator it reads and the parts it poses: the body that bobs and the two legs that swing.</summary>
    public void Configure(Animator animator, Transform body, Transform leftLeg, Transform rightLeg)
    {
        _animator = animator;
        _body = body;
        _leftLeg = leftLeg;
        _rightLeg = rightLeg;
    }

    /// <summary>For walkers: the float that drives the run, the one that picks the idle variant, and the steps per second at a run.</summary>
    public void ConfigureGait(int speedParameter, int idleParameter, float strideRate)
    {
        _parameter = speedParameter;
        _idleParameter = idleParameter;
        _strideRate = strideRate;
    }

    /// <summary>The bool that means an egg is carried.</summary>
    public void ConfigureCarry(int carryParameter) => _carryParameter = carryParameter;

    protected override void Start() => _bodyRest = _body?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        var speed = Math.Clamp(_animator?.GetFloat(_parameter) ?? 0f, 0f, 1.5f);
        var moving = speed > 0.01f;
        Carrying = _carryParameter != 0 && _animator is not null && _animator.GetBool(_carryParameter);
        IdleVariant = _idleParameter == 0 || _animator is null ? 0 : Math.Clamp((int)_animator.GetFloat(_idleParameter), 0, IdleVariants - 1);
        var dt = Time.DeltaTime;
        _phase += dt * (moving ? _strideRate * (0.6f + (0.4f * speed)) : 2.2f);
        var stride = Carrying ? _carryStride : 1f;
        var swing = MathF.Sin(_phase) * _swingDegrees * MathF.Min(speed, 1f) * stride;
        if (_leftLeg is not null)
        {
            _leftLeg.LocalRotation = Rotations.Euler(swing, 0, 0);
        }

        if (_rightLeg is not null)
        {
            _rightLeg.LocalRotation = Rotations.Euler(-swing, 0, 0);
        }

        if (_body is null)
        {
            return;
        }

        var lean = Carrying ? _carryLeanDegrees : 0f;
        if (moving)
        {
            var bob = MathF.Abs(MathF.Sin(_phase)) * _bobHeight * MathF.Min(speed, 1f) * stride;
            _body.LocalPosition = _bodyRest + new Vector3(0, bob, 0);
            _body.LocalRotation = Rotations.Euler(lean, 0, 0);
            return;
        }

        var breath = (MathF.Sin(_phase) + 1f) * 0.008f;
        _body.LocalPosition = _bodyRest + new Vector3(0, breath, 0);
        _body.LocalRotation = IdleVariant switch
        {
            1 => Rotations.Euler(lean, 0, MathF.Sin(_phase * 0.6f) * 5f),
            2 => Rotations.Euler(lean, MathF.Sin(_phase * 0.35f) * 28f, 0),
            _ => Rotations.Euler(lean, 0, 0),
        };
    }
}
