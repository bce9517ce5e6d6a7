/*
 * Collects the messages sent to the object it is attached to, in the order they arrive, so that a
 * test can run the scene first and count them afterwards. It has to be attached before the frames
 * of interest, and its entries are not cleared between runs.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact message its object receives, as "kind:other".</summary>
internal sealed class MessageLog : Behaviour
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Matches the whole entry, case included, so "enter:wad" does not count "enter:wad1".
    /// </summary>
    public int Count(string entry)
    {
        var n = 0;
        foreach (var e in Entries)
        {
            if (e == entry)
            {
                n++;
            }
        }

        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"enter:{other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"stay:{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Entries.Add($"hit:{collision.Collider.Name}");
}
