
namespace Fernhollow.Engine.Platform;

/// <summary>
/// The ad network of the desktop build: it never leaves the machine. An ad "loads" for a while, can be told to
/// fail, and once shown runs as a countdown that the host draws as a card over the game.
/// </summary>
public sealed class LocalAdNetwork(LocalAdNetworkSettings settings) : IAdService
{
    public const string RewardLabel = "reward";

    private readonly Dictionary<(AdKind, string), Slot> _slots = [];
    private readonly Queue<Action> _notices = new();
    private bool _initializeAsked;

    public event Action? Initialized;

    public LocalAdNetworkSettings Settings { get; } = settings;

    public AdCallbacks Rewarded { get; } = new();

    public AdCallbacks Interstitial { get; } = new();

    public AdScreen? Screen { get; private set; }

    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    /// <summary>Times the diagnostics screen was asked for; the local network has none to open.</summary>
    public int DebugScreenRequests { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    public void Initialize() => _initializeAsked = true;

    public void ShowDebugScreen() => DebugScreenRequests++;

    public void Load(AdKind kind, string unit)
    {
        if (!IsInitialized)
        {
            Notify(() => Callbacks(kind).RaiseLoadFailed(unit, "not initialised"));
            return;
        }

        var slot = SlotOf(kind, unit);
        if (slot.State != SlotState.Empty)
        {
            // One ad per unit: a second load while one loads or waits is the same load.
            return;
        }

        slot.State = SlotState.Loading;
        slot.Remaining = Settings.LoadSeconds;
        slot.WillFail = Settings.FailLoads;
    }

    public bool IsReady(AdKind kind, string unit) => Screen is null && _slots.TryGetValue((kind, unit), out var slot) && slot.State == SlotState.Ready;

    public void Show(AdKind kind, string unit, string? placement)
    {
        var callbacks = Callbacks(kind);
        if (!IsReady(kind, unit))
        {
            Notify(() => callbacks.RaiseDisplayFailed(unit, Screen is null ? "no ad loaded" : "another ad is on screen"));
            return;
        }

        SlotOf(kind, unit).State = SlotState.Empty;
        Screen = new AdScreen(kind, unit, placement, kind == AdKind.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds);
        Notify(() => callbacks.RaiseDisplayed(unit));
    }

    /// <summary>Lets the ad on screen run to its end at once.</summary>
    public void Finish()
    {
        if (Screen is not null)
        {
            Screen.Elapsed = Screen.Length;
            End();
        }
    }

    public void Close()
    {
        if (Screen is null)
        {
            return;
        }

        if (Screen.HasEnded)
        {
            End();
            return;
        }

        var callbacks = Callbacks(Screen.Kind);
        var unit = Screen.Unit;
        Screen = null;
        Notify(() => callbacks.RaiseHidden(unit));
    }

    public void Pump(float realSeconds)
    {
        if (_initializeAsked && !IsInitialized)
        {
            IsInitialized = true;
            Notify(() => Initialized?.Invoke());
        }

        var seconds = float.IsFinite(realSeconds) ? MathF.Max(0f, realSeconds) : 0f;
        foreach (var ((kind, unit), slot) in _slots)
        {
            if (slot.State != SlotState.Loading)
            {
                continue;
            }

            slot.Remaining -= seconds;
            if (slot.Remaining > 0f)
            {
                continue;
            }

            LoadDone(kind, unit, slot);
        }

        if (Screen is not null)
        {
            Screen.Elapsed += seconds;
            if (Screen.HasEnded)
            {
                End();
            }
        }

        while (_notices.TryDequeue(out var notice))
        {
            notice();
        }
    }

    // Apart from the frame loop: a lambda there would make the compiler allocate its captures on every pass.
    private void LoadDone(AdKind kind, string unit, Slot slot)
    {
        var callbacks = Callbacks(kind);
        if (slot.WillFail)
        {
            slot.State = SlotState.Empty;
            Notify(() => callbacks.RaiseLoadFailed(unit, "no fill"));
        }
        else
        {
            slot.State = SlotState.Ready;
            Notify(() => callbacks.RaiseLoaded(unit));
        }
    }

    /// <summary>An ad that ran to its end: a rewarded one earns its reward, then the card goes.</summary>
    private void End()
    {
        var screen = Screen!;
        var callbacks = Callbacks(screen.Kind);
        Screen = null;
        if (screen.Kind == AdKind.Rewarded)
        {
            Notify(() => callbacks.RaiseRewardReceived(screen.Unit, RewardLabel, 1));
        }

        Notify(() => callbacks.RaiseHidden(screen.Unit));
    }

    private void Notify(Action notice) => _notices.Enqueue(notice);

    private AdCallbacks Callbacks(AdKind kind) => kind == AdKind.Rewarded ? Rewarded : Interstitial;

    private Slot SlotOf(AdKind kind, string unit)
    {
        if (!_slots.TryGetValue((kind, unit), out var slot))
        {
            slot = new Slot();
            _slots[(kind, unit)] = slot;
        }

        return slot;
    }

    private enum SlotState
    {
        Empty,
        Loading,
        Ready,
    }

    private sealed class Slot
    {
        public SlotState State { get; set; }

        public float Remaining { get; set; }

        public bool WillFail { get; set; }
    }
}
