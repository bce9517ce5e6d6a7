namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;

/// <summary>Drives a money helper's model: "Collect" while wads fly into its bag (its walk comes from <see cref="HelperGait"/>).</summary>
public sealed class MoneyHelperAnimController : Behaviour
{
    internal Animator? _animator;
    internal int _collectiongHash = Animator.StringToHash("Collect");

    public void Collect() => _animator?.SetBool(_collectiongHash, true);

    public void StopCollect() => _animator?.SetBool(_collectiongHash, false);
}
