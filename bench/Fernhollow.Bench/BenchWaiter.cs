using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Bench;

/// <summary>A routine that waits on cached waits forever: a few seconds of game time, then a frame.</summary>
internal sealed class BenchWaiter : Behaviour
{
    private static readonly WaitForSeconds[] Waits = [new(0.02f), new(0.05f), new(0.1f), new(0.25f)];

    public int Pattern { get; set; }

    public int Laps { get; private set; }

    // The engine lets this assembly see its internals, so the override keeps both modifiers.
    protected internal override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        var wait = Waits[Pattern];
        while (true)
        {
            yield return wait;
            yield return null;
            Laps++;
        }
    }
}
