namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>Drives a walker's model: "Speed" from how fast it goes, "Idle" picks how it stands about.</summary>
public sealed class VisiterAnimatorController : Behaviour
{
    private int _idleAnimationsAmount = 2;
    private Animator? _animator;
    private readonly int _speedHash = Animator.StringToHash("Speed");
    private readonly int _idleHash = Animator.StringToHash("Idle");

    public Animator? Animator => _animator;

    /// <summary>The highest idle variant the model's rig has besides the first.</summary>
    public void Configure(int idleAnimationsAmount) => _idleAnimationsAmount = idleAnimationsAmount;

    public void SetAnimator(Animator? animator) => _animator = animator;

    public void SetSpeed(float speed) => _animator?.SetFloat(_speedHash, speed);

    /// <summary>A whole idle variant from 0 to the highest, both included.</summary>
    public void RandomizeIdle() => _animator?.SetFloat(_idleHash, LooksRandom.Range(0, _idleAnimationsAmount + 1));
}
