namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine;

/// <summary>Drives a money helper's model: "Speed" from how fast it walks, "Collect" while wads fly into its bag.</summary>
public sealed class MoneyHelperAnimController : Behaviour
{
    internal Animator? _animator;
    internal int _collectiongHash = Animator.StringToHash("Collect");
    internal int _speedHash = Animator.StringToHash("Speed");

    public void Collect() => _animator?.SetBool(_collectiongHash, true);

    public void StopCollect() => _animator?.SetBool(_collectiongHash, false);

    public void SetSpeed(float speed) => _animator?.SetFloat(_speedHash, speed);
}
