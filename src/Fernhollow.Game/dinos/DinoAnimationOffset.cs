namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>Starts the dinosaur's animation at a phase of its own, so a herd never moves in step.</summary>
public sealed class DinoAnimationOffset : Behaviour
{
    private Animator? _animator;

    /// <summary>The animator to start out of step.</summary>
    public void Configure(Animator animator) => _animator = animator;

    /// <summary>Design-time lookup of the first animator among the children.</summary>
    public void Init() => _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable()
    {
        if (_animator is null)
        {
            return;
        }

        _animator.Play(_animator.GetCurrentStateHash(0), 0, LooksRandom.Range(0f, 1f));
    }
}
