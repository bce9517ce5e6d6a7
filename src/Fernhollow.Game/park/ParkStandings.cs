/*
 * Works out for each park whether it is open and how many of its pens are bought and full. Of
 * walks the plans once in opening order and looks up each park's predecessor among the standings
 * already added, so a plan must come after the one it names in UnlockedBy. Nothing is cached: each
 * call reads the disk again for parks that are not loaded.
 */
namespace Fernhollow.Game.Park;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Travel;

/// <summary>
/// How every park stands: the loaded one from its live pens, the others from their saved pens. A park opens
/// once the one before it is finished, and stays open once it has been played.
/// </summary>
internal static class ParkStandings
{
    public static IReadOnlyList<ParkStanding> Of(Park park)
    {
        var standings = new List<ParkStanding>(ParkPlans.All.Count);
        foreach (var plan in ParkPlans.All)
        {
            var folder = ParkPlans.FolderFor(park.Context.RootFolder, plan.Id);
            var (bought, full) = plan.Id == park.Id
                ? Live(park.Dinos.Enclosures)
                : SavedParkProgress.Read(folder, plan.Dinos.Enclosures, park.Context.Disk);
            // Null for a park with no predecessor, and also when the predecessor stands later in
            // the list.
            var before = plan.UnlockedBy is { } previous ? Find(standings, previous) : null;
            // The file check comes last, so the disk is searched for saves only when no other
            // reason opens the park.
            var unlocked = plan.UnlockedBy is null || plan.Id == park.Id || (before?.Complete ?? false) || SavedParkProgress.HasSaves(folder);
            var lockText = before is null ? "" : $"Finish every pen of {before.Name}";
            standings.Add(new ParkStanding(plan.Id, plan.Name, unlocked, plan.Dinos.Enclosures.Count, bought, full, lockText));
        }

        return standings;
    }

    /// <summary>
    /// Counts full pens only among bought ones, so full never exceeds bought. Three bought pens,
    /// one with a slot still short, give (3, 2).
    /// </summary>
    private static (int Bought, int Full) Live(EnclosuresManager pens)
    {
        var (bought, full) = (0, 0);
        foreach (var pen in pens.Enclosures)
        {
            if (!pen.Buyable.IsPurchased)
            {
                continue;
            }

            bought++;
            // Starts true and a single unfilled slot turns it false, so a bought pen without slots
            // counts as full.
            var filled = true;
            foreach (var slot in pen.DinoHolder.MainDinoInfos)
            {
                filled &= slot.IsFull;
            }

            full += filled ? 1 : 0;
        }

        return (bought, full);
    }

    private static ParkStanding? Find(List<ParkStanding> standings, string id)
    {
        foreach (var standing in standings)
        {
            if (standing.Id == id)
            {
                return standing;
            }
        }

        return null;
    }
}
