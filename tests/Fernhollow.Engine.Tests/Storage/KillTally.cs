/*
 * Counts the outcomes of killed probe runs; KillHarness fills one tally per worker and sums them
 * after its parallel loop.
 */
namespace Fernhollow.Engine.Tests.Storage;

internal sealed class KillTally
{
    public int Kills { get; set; }

    public int Damaged { get; set; }

    public int Missing { get; set; }

    public void Add(KillTally other)
    {
        Kills += other.Kills;
        Damaged += other.Damaged;
        Missing += other.Missing;
    }

    public override string ToString() => $"{Kills} kills: {Damaged} damaged, {Missing} missing";
}
