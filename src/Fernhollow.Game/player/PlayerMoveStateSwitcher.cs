namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>Switches the character's animations between plain running and carrying an egg.</summary>
public sealed class PlayerMoveStateSwitcher : Behaviour
{
    private Animator? _animator;
    private readonly int _eggStateHash = Animator.StringToHash("EggCarry");

    /// <summary>The animator bool that means an egg is carried.</summary>
    public int EggStateHash => _eggStateHash;

    public void Configure(Animator animator) => _animator = animator;

    public void EggMovement() => _animator?.SetBool(_eggStateHash, true);

    public void CommonMovement() => _animator?.SetBool(_eggStateHash, false);
}
