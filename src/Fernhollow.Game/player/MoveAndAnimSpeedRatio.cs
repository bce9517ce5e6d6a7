namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;

/// <summary>Links the run animation's speed to the movement speed.</summary>
public sealed class MoveAndAnimSpeedRatio : Behaviour
{
    private float _movementSpeedRatio = 1f;
    private readonly float _defaultMoveAnimSpeed = 1f;

    /// <summary>The movement speed at which the run animation plays at its default speed.</summary>
    public void Configure(float movementSpeedRatio) => _movementSpeedRatio = movementSpeedRatio;

    public float MovementSpeedRatio => _movementSpeedRatio;

    public float DefaultMoveAnimSpeed => _defaultMoveAnimSpeed;

    public float GetAnimationSpeed(float currentMovementSpeed) => _defaultMoveAnimSpeed * (currentMovementSpeed / _movementSpeedRatio);
}
