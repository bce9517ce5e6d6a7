namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.UI;

/// <summary>
/// A station's floor mark: shown while the station can be used and is free, hidden while it is pressed or
/// switched off. Switching off also disables the station's collider, so its zone cannot activate.
/// </summary>
public sealed class InteractableMark : Behaviour
{
    // Not private: a park test checks which floor mark and collider a station's zone switches.
    internal AppearManager? _stateAppearance;
    internal Collider? _collider;

    /// <summary>The mark's show and hide, and the station's collider it switches with it.</summary>
    public void Configure(AppearManager stateAppearance, Collider collider)
    {
        _stateAppearance = stateAppearance;
        _collider = collider;
    }

    /// <summary>False while the station is taken away.</summary>
    public bool IsCollisionEnabled => _collider?.Enabled ?? true;

    /// <summary>Hands the station back: its zone works again and the mark shows.</summary>
    public void EnableCollisions()
    {
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _stateAppearance?.Enable(0f);
    }

    /// <summary>Takes the station away: its zone no longer sees the player and the mark hides.</summary>
    public void DisableCollisions()
    {
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _stateAppearance?.Disable(0f);
    }

    public void DefaultState() => _stateAppearance?.Enable(0f);

    public void PressedState() => _stateAppearance?.Disable(0f);
}
