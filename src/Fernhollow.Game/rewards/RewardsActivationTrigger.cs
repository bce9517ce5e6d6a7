namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine;
using Fernhollow.Game.Dinos;

/// <summary>
/// Switches the rewards on once the park has its second enclosure, at start for a park that already has it.
/// The tutorial takes this over when it exists.
/// </summary>
public sealed class RewardsActivationTrigger : Behaviour
{
    internal RewardsActivator _activator = null!;
    internal int _enclosuresToActivate = 2;

    [Inject]
    internal EnclosuresManager _enclosuresManager = null!;

    private Action<Enclosure>? _onBought;

    public void Configure(RewardsActivator activator, int enclosuresToActivate)
    {
        _activator = activator;
        _enclosuresToActivate = enclosuresToActivate;
    }

    protected override void Start()
    {
        if (!Check())
        {
            foreach (var enclosure in _enclosuresManager.Enclosures)
            {
                enclosure.OnBought += _onBought ??= OnBought;
            }
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnBought(Enclosure enclosure)
    {
        if (Check())
        {
            StopListening();
        }
    }

    private bool Check()
    {
        if (_enclosuresManager.PurchasedEnclosures.Count < _enclosuresToActivate)
        {
            return false;
        }

        _activator.Enable();
        return true;
    }

    private void StopListening()
    {
        if (_onBought is null)
        {
            return;
        }

        foreach (var enclosure in _enclosuresManager.Enclosures)
        {
            enclosure.OnBought -= _onBought;
        }
    }
}
