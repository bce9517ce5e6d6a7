namespace Fernhollow.Game.Park;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>What the app hands a park: where it saves, its log and preferences, and the platform's services.</summary>
public sealed class ParkContext(string dataFolder, GameLog log, Preferences preferences)
{
    public string DataFolder { get; } = dataFolder;

    public GameLog Log { get; } = log;

    public Preferences Preferences { get; } = preferences;

    public INetworkReachability Reachability { get; set; } = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>Where play is reported; nothing unless the park is opened with its local event log.</summary>
    public IAnalyticsService Analytics { get; init; } = new SilentAnalyticsService();

    public ISocialService Social { get; init; } = new LocalSocialService(log);

    /// <summary>The wall clock, for what analytics measure in real seconds.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The ad service this park shows its ads through; one per park, so a rebuilt park starts on a fresh one.</summary>
    public IAdService Ads { get; set; } = new LocalAdNetwork(new LocalAdNetworkSettings());

    /// <summary>The file operations the saves use; tests swap in one that fails.</summary>
    public StorageDisk Disk { get; init; } = StorageDisk.Real;

    /// <summary>Saving problems of this run, and the messages the screen shows about them.</summary>
    public SaveProblems Problems { get; init; } = new(log);

    /// <summary>
    /// Opens the data folder: finishes keeping an old park aside if a kill cut that short, removes temporaries of
    /// cut-off writes and reads the preferences. Play is reported to the folder's event log unless
    /// <paramref name="analytics"/> is false or the preferences switch it off.
    /// </summary>
    public static ParkContext Open(string dataFolder, GameLog log, SaveProblems? problems = null, StorageDisk? disk = null, bool analytics = true)
    {
        OldParks.FinishPending(dataFolder, log, TimeProvider.System);
        var store = new DataStore(dataFolder, log, disk: disk, problems: problems);
        var local = analytics && StoredFlag.Read(store.Preferences, PreferenceKeys.LocalEventLog, whenAbsent: true);
        return new ParkContext(store.Folder, log, store.Preferences)
        {
            Disk = store.Disk,
            Problems = store.Problems,
            Analytics = local ? new LocalEventLog(store.Folder, log) : new SilentAnalyticsService(),
        };
    }
}
