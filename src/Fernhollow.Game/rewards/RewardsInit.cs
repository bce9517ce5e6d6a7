namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;

/// <summary>
/// Keeps one rewarded and one interstitial ad loaded, retrying failed loads after 2, 4, ... 64 seconds, shows
/// them on request, holds interstitials back for their cooldown, and tells whoever asked when a reward is earned.
/// </summary>
public sealed class RewardsInit : Behaviour
{
    public const string PlaceholderUnit = "YOUR_AD_UNIT_ID";

    private readonly AdLoader _rewarded;
    private readonly AdLoader _inter;
    private float _interCooldownAfterInter;
    private float _interCooldownAfterReward;
    private float _nextInterShowTime;
    private IAdService? _service;
    private AdCallbacks? _rewardedHeard;
    private AdCallbacks? _interHeard;

    public RewardsInit()
    {
        // The retries wait on this behaviour's clock and stop with it.
        _rewarded = new AdLoader(AdKind.Rewarded, "Rewarded ad", Say, delay => Invoke(nameof(LoadRewardedAd), delay));
        _inter = new AdLoader(AdKind.Interstitial, "Interstitial", Say, delay => Invoke(nameof(LoadInterstitial), delay));
    }

    /// <summary>Raised when the service reports an earned reward, with its label and amount (nobody reads them).</summary>
    public event Action<string, int>? onRewardWatched;

    /// <summary>Interstitials may be shown at all; switched by the rewards activator.</summary>
    public bool IsInterActive { get; set; }

    public int RewardRetryAttempt => _rewarded.RetryAttempt;

    public int InterRetryAttempt => _inter.RetryAttempt;

    public float NextInterShowTime => _nextInterShowTime;

    public IAdService? Service => _service;

    public bool IsRewardedReady => _rewarded.IsReady;

    public bool IsInterReady => _inter.IsReady;

    /// <summary>Delay before the next retry after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => AdLoader.RetryDelay(attempt);

    public void Configure(IAdService service, RewardsInitSettings settings)
    {
        _service = service;
        _rewarded.Configure(service, settings.RewardAdsUnitId);
        _inter.Configure(service, settings.InterAdsUnitId);
        _interCooldownAfterInter = settings.InterCooldownAfterInter;
        _interCooldownAfterReward = settings.InterCooldownAfterReward;
    }

    public void InitializeRewardedAds()
    {
        var heard = _rewarded.Start();
        if (heard is not null && _rewardedHeard is null)
        {
            _rewardedHeard = heard;
            heard.RewardReceived += OnRewardReceived;
        }
    }

    public void InitializeInterstitialAds()
    {
        var heard = _inter.Start();
        if (heard is not null && _interHeard is null)
        {
            _interHeard = heard;
            heard.Displayed += OnInterDisplayed;
        }
    }

    public void LoadRewardedAd() => _rewarded.Load();

    public void LoadInterstitial() => _inter.Load();

    public bool ShowRewardedAd(string placement)
    {
        if (!IsRewardedReady)
        {
            return false;
        }

        _rewarded.Show(placement);
        return true;
    }

    public bool ShowInterstitial()
    {
        if (!IsInterActive || Time.Time < _nextInterShowTime || !IsInterReady)
        {
            return false;
        }

        _inter.Show(null);
        return true;
    }

    /// <summary>
    /// Holds back the first interstitial too: a cooldown of 60 at this moment means none before 60
    /// s on the clock.
    /// </summary>
    protected override void Awake() => _nextInterShowTime = _interCooldownAfterInter;

    protected override void OnDestroy()
    {
        _rewarded.Stop();
        _inter.Stop();
        if (_rewardedHeard is not null)
        {
            _rewardedHeard.RewardReceived -= OnRewardReceived;
        }

        if (_interHeard is not null)
        {
            _interHeard.Displayed -= OnInterDisplayed;
        }
    }

    private void Say(string line) => Log.Info(line);

    private void OnRewardReceived(string unit, string label, int amount)
    {
        // Counted from the reward, not from the ad's start: earned at 100 s with a cooldown of 30,
        // the deadline becomes 130 s.
        _nextInterShowTime = Time.Time + _interCooldownAfterReward;
        onRewardWatched?.Invoke(label, amount);
    }

    private void OnInterDisplayed(string unit)
    {
        // The cooldown starts when the ad is really on screen rather than in ShowInterstitial, so
        // a display that fails does not use it up.
        _nextInterShowTime = Time.Time + _interCooldownAfterInter;
        Log.Info(FormattableString.Invariant($"Interstitial shown at {Time.TimeAsDouble:0.###} s; next not before {_nextInterShowTime:0.###} s"));
    }
}
