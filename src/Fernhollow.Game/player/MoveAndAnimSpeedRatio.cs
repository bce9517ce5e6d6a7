/*
 * Turns a movement speed into an animation speed by dividing by a ratio: with the factor of 1 and
 * a ratio of 2, speed 4 gives 2.
 */
namespace Fernhollow.Game.Player;

using Fernhollow.Engine;

/// <summary>Links the run animation's speed to the movement speed.</summary>
public sealed class MoveAndAnimSpeedRatio : Behaviour
{
    internal float _movementSpeedRatio = 1f;
    internal readonly float _defaultMoveAnimSpeed = 1f;

    public float MovementSpeedRatio => _movementSpeedRatio;

    public float DefaultMoveAnimSpeed => _defaultMoveAnimSpeed;

    public float GetAnimationSpeed(float currentMovementSpeed) => _defaultMoveAnimSpeed * (currentMovementSpeed / _movementSpeedRatio);
}
