namespace Fernhollow.Game.Park;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

/// <summary>What the app hands a park: where it saves, its log and preferences, and the platform's services.</summary>
public sealed class ParkContext(string dataFolder, GameLog log, Preferences preferences)
{
    /// <summary>Where this park's save files are: the data folder itself for the first park, a folder of its own for the others.</summary>
    public string DataFolder { get; } = dataFolder;

    /// <summary>The data folder: the lock, the shared preferences, the log and every park's folder.</summary>
    public string RootFolder { get; init; } = dataFolder;

    /// <summary>The park this context opens.</summary>
    public string ParkId { get; init; } = ParkPlans.First.Id;

    /// <summary>True when the player came here by the signpost: the screen starts dark and clears.</summary>
    public bool ArrivedByTravel { get; init; }

    public GameLog Log { get; } = log;

    /// <summary>The player's own preferences, shared by every park: settings, volumes, keys, the zoom.</summary>
    public Preferences Preferences { get; } = preferences;

    /// <summary>What belongs to this park (bonus stacks, the super helper, the guide's steps); the shared ones for the first park.</summary>
    public Preferences ParkPreferences { get; init; } = preferences;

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
    /// cut-off writes and reads the preferences. Opens <paramref name="parkId"/>, or the park last played when it is
    /// null (the first park when none was, or the one named is unknown). Play is reported to the folder's event
    /// log unless <paramref name="analytics"/> is false or the preferences switch it off.
    /// </summary>
    public static ParkContext Open(string dataFolder, GameLog log, SaveProblems? problems = null, StorageDisk? disk = null, bool analytics = true, string? parkId = null, bool arrivedByTravel = false)
    {
        OldParks.FinishPending(dataFolder, log, TimeProvider.System);
        var store = new DataStore(dataFolder, log, disk: disk, problems: problems);
        var local = analytics && StoredFlag.Read(store.Preferences, PreferenceKeys.LocalEventLog, whenAbsent: true);
        var plan = ParkPlans.Find(parkId ?? store.Preferences.GetString(PreferenceKeys.CurrentPark)) ?? ParkPlans.First;
        var parkFolder = ParkPlans.FolderFor(store.Folder, plan.Id);
        var parkPreferences = store.Preferences;
        if (parkFolder != store.Folder)
        {
            OldParks.FinishPending(parkFolder, log, TimeProvider.System);
            parkPreferences = new DataStore(parkFolder, log, disk: store.Disk, problems: store.Problems).Preferences;
        }

        return new ParkContext(parkFolder, log, store.Preferences)
        {
            RootFolder = store.Folder,
            ParkId = plan.Id,
            ParkPreferences = parkPreferences,
            ArrivedByTravel = arrivedByTravel,
            Disk = store.Disk,
            Problems = store.Problems,
            Analytics = local ? new LocalEventLog(store.Folder, log) : new SilentAnalyticsService(),
        };
    }
}
