namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

/// <summary>
/// Poses a standing dinosaur from its animator's idle cycle: it breathes and turns its body a little to either
/// side, so a resting herd looks alive. The phase comes from the animator, which each dino starts at its own.
/// </summary>
public sealed class DinoIdleRig : Behaviour
{
    private Animator? _animator;
    private Transform? _model;
    private readonly float _swayDegrees = 9f;
    private readonly float _breathHeight = 0.03f;

    private Vector3 _rest;

    /// <summary>The animator whose idle cycle it follows and the model it turns and lifts.</summary>
    public void Configure(Animator animator, Transform model)
    {
        _animator = animator;
        _model = model;
    }

    protected override void Start() => _rest = _model?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        if (_animator is null || _model is null)
        {
            return;
        }

        var phase = _animator.GetCurrentNormalizedTime(0) * MathF.Tau;
        _model.LocalRotation = Rotations.Euler(0, MathF.Sin(phase) * _swayDegrees, 0);
        _model.LocalPosition = _rest + new Vector3(0, (MathF.Sin(phase * 3f) + 1f) * _breathHeight, 0);
    }
}
