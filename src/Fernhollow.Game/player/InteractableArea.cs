namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Foundation;

/// <summary>
/// A station's zone: activates when the player stands still inside it and deactivates as soon as the player
/// moves again. Only the player's state counts, so the zone's layers must let only the player in.
/// </summary>
public sealed class InteractableArea : Behaviour
{
    // Not private: the park's link check finds every designer-bound event by its field.
    private readonly SceneEvent _activationActions = new();
    private readonly SceneEvent _deactivationActions = new();

    [Inject]
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal Player _player = null!;

    private bool _isActivated;

    public bool IsActivated => _isActivated;

    public SceneEvent ActivationActions => _activationActions;

    public SceneEvent DeactivationActions => _deactivationActions;

    public void Activate()
    {
        _isActivated = true;
        _activationActions.Invoke();
    }

    public void Deactivate()
    {
        _isActivated = false;
        _deactivationActions.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var movement = _player?.MovementController;
        if (movement is null)
        {
            return;
        }

        if (_isActivated && movement.IsMoving)
        {
            Deactivate();
        }
        else if (!_isActivated && !movement.IsMoving)
        {
            Activate();
        }
    }
}
