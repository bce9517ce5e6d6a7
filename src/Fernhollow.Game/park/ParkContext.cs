namespace Fernhollow.Game.Park;

using Fernhollow.Engine;

/// <summary>What the app hands a park: where it saves, its log and preferences, and the platform's services.</summary>
public sealed class ParkContext(string dataFolder, GameLog log, Preferences preferences)
{
    public string DataFolder { get; } = dataFolder;

    public GameLog Log { get; } = log;

    public Preferences Preferences { get; } = preferences;

    public INetworkReachability Reachability { get; init; } = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>The ad service this park shows its ads through; one per park, so a rebuilt park starts on a fresh one.</summary>
    public IAdService Ads { get; set; } = new LocalAdNetwork(new LocalAdNetworkSettings());

    /// <summary>The file operations the saves use; tests swap in one that fails.</summary>
    public StorageDisk Disk { get; init; } = StorageDisk.Real;

    /// <summary>Saving problems of this run, and the messages the screen shows about them.</summary>
    public SaveProblems Problems { get; init; } = new(log);

    /// <summary>Opens the data folder: removes temporaries of cut-off writes and reads the preferences.</summary>
    public static ParkContext Open(string dataFolder, GameLog log, SaveProblems? problems = null, StorageDisk? disk = null)
    {
        var store = new DataStore(dataFolder, log, disk: disk, problems: problems);
        return new ParkContext(store.Folder, log, store.Preferences) { Disk = store.Disk, Problems = store.Problems };
    }
}
