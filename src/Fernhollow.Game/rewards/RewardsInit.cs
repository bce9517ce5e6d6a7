namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine;

/// <summary>
/// Keeps one rewarded and one interstitial ad loaded, retrying failed loads after 2, 4, ... 64 seconds, shows
/// them on request, holds interstitials back for their cooldown, and tells whoever asked when a reward is earned.
/// </summary>
public sealed class RewardsInit : Behaviour
{
    public const string PlaceholderUnit = "YOUR_AD_UNIT_ID";
    private const int MaxRetryPower = 6;

    private string _rewardAdsUnitId = PlaceholderUnit;
    private string _interAdsUnitId = PlaceholderUnit;
    private float _interCooldownAfterInter;
    private float _interCooldownAfterReward;
    private int _rewardRetryAttempt;
    private int _interRetryAttempt;
    private float _nextInterShowTime;

    private IAdService? _service;
    private bool _rewardedSubscribed;
    private bool _interSubscribed;

    /// <summary>Raised when the service reports an earned reward, with its label and amount (nobody reads them).</summary>
    public event Action<string, int>? onRewardWatched;

    /// <summary>Interstitials may be shown at all; switched by the rewards activator.</summary>
    public bool IsInterActive { get; set; }

    public int RewardRetryAttempt => _rewardRetryAttempt;

    public int InterRetryAttempt => _interRetryAttempt;

    public float NextInterShowTime => _nextInterShowTime;

    public IAdService? Service => _service;

    public bool IsRewardedReady => _service?.IsReady(AdKind.Rewarded, _rewardAdsUnitId) ?? false;

    public bool IsInterReady => _service?.IsReady(AdKind.Interstitial, _interAdsUnitId) ?? false;

    /// <summary>Delay before the next retry after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryPower, attempt));

    public void Configure(IAdService service, RewardsInitSettings settings)
    {
        _service = service;
        _rewardAdsUnitId = settings.RewardAdsUnitId;
        _interAdsUnitId = settings.InterAdsUnitId;
        _interCooldownAfterInter = settings.InterCooldownAfterInter;
        _interCooldownAfterReward = settings.InterCooldownAfterReward;
    }

    public void InitializeRewardedAds()
    {
        if (_service is not null && !_rewardedSubscribed)
        {
            var ads = _service.Rewarded;
            ads.Loaded += OnRewardedLoaded;
            ads.LoadFailed += OnRewardedLoadFailed;
            ads.DisplayFailed += OnRewardedDisplayFailed;
            ads.Hidden += OnRewardedHidden;
            ads.RewardReceived += OnRewardReceived;
            _rewardedSubscribed = true;
        }

        LoadRewardedAd();
    }

    public void InitializeInterstitialAds()
    {
        if (_service is not null && !_interSubscribed)
        {
            var ads = _service.Interstitial;
            ads.Loaded += OnInterLoaded;
            ads.LoadFailed += OnInterLoadFailed;
            ads.Displayed += OnInterDisplayed;
            ads.DisplayFailed += OnInterDisplayFailed;
            ads.Hidden += OnInterHidden;
            _interSubscribed = true;
        }

        LoadInterstitial();
    }

    public void LoadRewardedAd() => _service?.Load(AdKind.Rewarded, _rewardAdsUnitId);

    public void LoadInterstitial() => _service?.Load(AdKind.Interstitial, _interAdsUnitId);

    public bool ShowRewardedAd(string placement)
    {
        if (!IsRewardedReady)
        {
            return false;
        }

        _service!.Show(AdKind.Rewarded, _rewardAdsUnitId, placement);
        return true;
    }

    public bool ShowInterstitial()
    {
        if (!IsInterActive || Time.Time < _nextInterShowTime || !IsInterReady)
        {
            return false;
        }

        _service!.Show(AdKind.Interstitial, _interAdsUnitId, null);
        return true;
    }

    protected override void Awake() => _nextInterShowTime = _interCooldownAfterInter;

    protected override void OnDestroy()
    {
        // A park built again on the same service must not hear this one's handlers.
        if (_service is null)
        {
            return;
        }

        if (_rewardedSubscribed)
        {
            var ads = _service.Rewarded;
            ads.Loaded -= OnRewardedLoaded;
            ads.LoadFailed -= OnRewardedLoadFailed;
            ads.DisplayFailed -= OnRewardedDisplayFailed;
            ads.Hidden -= OnRewardedHidden;
            ads.RewardReceived -= OnRewardReceived;
        }

        if (_interSubscribed)
        {
            var ads = _service.Interstitial;
            ads.Loaded -= OnInterLoaded;
            ads.LoadFailed -= OnInterLoadFailed;
            ads.Displayed -= OnInterDisplayed;
            ads.DisplayFailed -= OnInterDisplayFailed;
            ads.Hidden -= OnInterHidden;
        }
    }

    private void OnRewardedLoaded(string unit) => _rewardRetryAttempt = 0;

    private void OnRewardedLoadFailed(string unit, string reason)
    {
        _rewardRetryAttempt++;
        var delay = RetryDelay(_rewardRetryAttempt);
        Log.Info($"Rewarded ad failed to load ({reason}); retry {_rewardRetryAttempt} in {delay:0} s");
        Invoke(nameof(LoadRewardedAd), delay);
    }

    private void OnRewardedDisplayFailed(string unit, string reason) => LoadRewardedAd();

    private void OnRewardedHidden(string unit) => LoadRewardedAd();

    private void OnRewardReceived(string unit, string label, int amount)
    {
        _nextInterShowTime = Time.Time + _interCooldownAfterReward;
        onRewardWatched?.Invoke(label, amount);
    }

    private void OnInterLoaded(string unit) => _interRetryAttempt = 0;

    private void OnInterLoadFailed(string unit, string reason)
    {
        _interRetryAttempt++;
        var delay = RetryDelay(_interRetryAttempt);
        Log.Info($"Interstitial failed to load ({reason}); retry {_interRetryAttempt} in {delay:0} s");
        Invoke(nameof(LoadInterstitial), delay);
    }

    private void OnInterDisplayed(string unit)
    {
        _nextInterShowTime = Time.Time + _interCooldownAfterInter;
        Log.Info(FormattableString.Invariant($"Interstitial shown at {Time.TimeAsDouble:0.###} s; next not before {_nextInterShowTime:0.###} s"));
    }

    private void OnInterDisplayFailed(string unit, string reason) => LoadInterstitial();

    private void OnInterHidden(string unit) => LoadInterstitial();
}
