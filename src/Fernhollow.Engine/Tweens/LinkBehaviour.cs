namespace Fernhollow.Engine.Tweens;

/// <summary>What a tween does when the object it is linked to is disabled. Destroying the object always kills it.</summary>
public enum LinkBehaviour
{
    KillOnDisable,
    CompleteOnDisable,

    /// <summary>Waits while the object is disabled and goes on when it is enabled again.</summary>
    PauseOnDisable,
}
