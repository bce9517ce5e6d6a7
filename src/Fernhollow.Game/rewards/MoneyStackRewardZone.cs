/*
 * Turns the player's entering and leaving of a trigger into Show and Hide on the stack's offer
 * panel, which Configure must supply before the first contact.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Player;

/// <summary>The stack's trigger volume: its offer panel is out while the player stands by the closed stack.</summary>
public sealed class MoneyStackRewardZone : Behaviour
{
    private MoneyStackRewardPresenter _presenter = null!;

    public bool IsPlayerInside { get; private set; }

    public void Configure(MoneyStackRewardPresenter presenter) => _presenter = presenter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
        {
            IsPlayerInside = true;
            _presenter.Show();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            IsPlayerInside = false;
            _presenter.Hide();
        }
    }

    /// <summary>
    /// Closes the panel without waiting for an exit notice; the flag skips the hide when the player
    /// has already left.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsPlayerInside)
        {
            IsPlayerInside = false;
            _presenter.Hide();
        }
    }

    /// <summary>
    /// Searches upward from the attached rigidbody's object, or from the collider's own when it has
    /// none.
    /// </summary>
    private static bool IsPlayer(Collider other) => (other.AttachedRigidbody?.GameObject ?? other.GameObject).GetComponentInParent<Player>() is not null;
}
