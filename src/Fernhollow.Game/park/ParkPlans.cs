namespace Fernhollow.Game.Park;

/// <summary>Every park of the game in the order they open, and where each keeps its files.</summary>
internal static class ParkPlans
{
    /// <summary>The folder under the data folder that holds every park but the first.</summary>
    public const string ParksFolder = "parks";

    public static IReadOnlyList<ParkPlan> All { get; } = [ParkDesign.Plan, EmberfallDesign.Plan];

    public static ParkPlan First => All[0];

    public static ParkPlan? Find(string? id)
    {
        foreach (var plan in All)
        {
            if (plan.Id == id)
            {
                return plan;
            }
        }

        return null;
    }

    /// <summary>
    /// The first park keeps its files in the data folder itself, as it always has, so every older save loads as
    /// before; each later park has a folder of its own with the same file names.
    /// </summary>
    public static string FolderFor(string dataFolder, string id) =>
        id == First.Id ? dataFolder : Path.Combine(dataFolder, ParksFolder, id);
}
