namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Platform;

/// <summary>Every stored-preference key of the game.</summary>
public static class PreferenceKeys
{
    /// <summary>Integer: the balance before the latest purchase or replenishment.</summary>
    public const string OldWallet = "old_wallet";

    /// <summary>Integer: the balance the on-screen counter last started counting to.</summary>
    public const string LastPrintedBalance = "last_printed_balance";

    /// <summary>String: a compact reward-stacks record.</summary>
    public const string RewardStacks = "reward_stacks";

    /// <summary>Flag: whether the super helper is present.</summary>
    public const string IsHelperSpawned = "is_helper_spawned";

    /// <summary>String "True": only its presence counts.</summary>
    public const string SuperHelperFirstTap = "super_helper_first_tap";

    /// <summary>Flag: the whole tutorial is done.</summary>
    public const string TutorialCompleted = "tutorial_completed";

    /// <summary>Flag: the first-enclosure part of the tutorial is done.</summary>
    public const string FirstEnclosureCompleted = "first_enclosure_completed";

    /// <summary>Integer: the number of the current analytics level.</summary>
    public const string SdkCurrentLevel = "sdk_current_level";

    /// <summary>Flag: whether vibration is on.</summary>
    public const string VibrationState = "vibration_state";

    /// <summary>Flag: whether play is reported to the data folder's event log; on when absent.</summary>
    public const string LocalEventLog = "local_event_log";

    /// <summary>String: the id of the park last played, where the game reopens; the first park when absent.</summary>
    public const string CurrentPark = "park";

    /// <summary>Flag: the player of this park was told that finishing it opened the next park.</summary>
    public const string NextParkNoticeShown = "next_park_notice_shown";

    /// <summary>Integer: the camera's zoom in percent of the usual view, as the camera (player/) stores it.</summary>
    public const string CameraZoom = "camera_zoom";

    /// <summary>The keys that belong to one park, forgotten when a new park starts; the rest are the player's own.</summary>
    public static IReadOnlyList<string> Park { get; } =
    [
        OldWallet, LastPrintedBalance, RewardStacks, IsHelperSpawned, SuperHelperFirstTap, TutorialCompleted, FirstEnclosureCompleted,
        NextParkNoticeShown,
    ];

    /// <summary>Every key the game stores, the settings' included: a key written that is not here fails a test.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        OldWallet, LastPrintedBalance, RewardStacks, IsHelperSpawned, SuperHelperFirstTap,
        TutorialCompleted, FirstEnclosureCompleted, SdkCurrentLevel, VibrationState, LocalEventLog, CurrentPark, CameraZoom,
        NextParkNoticeShown, .. GameSettings.Keys,
    ];
}
