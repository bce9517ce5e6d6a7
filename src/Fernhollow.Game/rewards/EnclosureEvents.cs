/*
 * Attaches the same two delegates to every enclosure's events and keeps the array it used, so Stop
 * detaches from exactly those enclosures.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Game.Dinos;

/// <summary>One subscription to every enclosure's purchase and dino-state change, undone in one call.</summary>
internal sealed class EnclosureEvents(Action<Enclosure> bought, Action dinoStateChanged)
{
    private Enclosure[] _enclosures = [];

    public bool IsListening { get; private set; }

    public void Listen(EnclosuresManager registry)
    {
        // A second Listen without a Stop would attach each handler twice, and a single Stop would
        // then take off only one of them.
        if (IsListening)
        {
            return;
        }

        _enclosures = registry.Enclosures;
        foreach (var enclosure in _enclosures)
        {
            enclosure.OnBought += bought;
            enclosure.DinoHolder.DinoStateChanged += dinoStateChanged;
        }

        IsListening = true;
    }

    public void Stop()
    {
        foreach (var enclosure in _enclosures)
        {
            enclosure.OnBought -= bought;
            enclosure.DinoHolder.DinoStateChanged -= dinoStateChanged;
        }

        _enclosures = [];
        IsListening = false;
    }
}
