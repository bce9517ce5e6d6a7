namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>Drives a money helper's model: "Collect" while wads fly into its bag (its walk comes from <see cref="HelperGait"/>).</summary>
public sealed class MoneyHelperAnimController : Behaviour
{
    private readonly int _collectiongHash = Animator.StringToHash("Collect");
    private Animator? _animator;

    public void Configure(Animator? animator) => _animator = animator;

    public void Collect() => _animator?.SetBool(_collectiongHash, true);

    public void StopCollect() => _animator?.SetBool(_collectiongHash, false);
}
