namespace Fernhollow.Game.Player;

using Fernhollow.Engine;

/// <summary>Switches the character's animations between plain running and carrying an egg.</summary>
public sealed class PlayerMoveStateSwitcher : Behaviour
{
    internal Animator? _animator;
    internal readonly int _eggStateHash = Animator.StringToHash("EggCarry");

    public void EggMovement() => _animator?.SetBool(_eggStateHash, true);

    public void CommonMovement() => _animator?.SetBool(_eggStateHash, false);
}
