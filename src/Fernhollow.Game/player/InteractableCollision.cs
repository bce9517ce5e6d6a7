/*
 * Turns the engine's trigger callbacks into two scene events for outside listeners; the collider
 * itself is not passed on, so a listener learns that something crossed, not what.
 */
namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Foundation;

/// <summary>Relays any collider entering or leaving its trigger volume to designer-wired callbacks.</summary>
public sealed class InteractableCollision : Behaviour
{
    private readonly SceneEvent _triggerEnter = new();
    private readonly SceneEvent _triggerExit = new();

    public SceneEvent TriggerEnter => _triggerEnter;

    public SceneEvent TriggerExit => _triggerExit;

    protected override void OnTriggerEnter(Collider other) => _triggerEnter.Invoke();

    protected override void OnTriggerExit(Collider other) => _triggerExit.Invoke();
}
