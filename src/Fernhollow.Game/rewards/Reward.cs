namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Analytics;
using Fernhollow.Game.Foundation;

/// <summary>
/// An offer's logic: asks the ad service for a rewarded ad under its placement name and applies its boost only
/// when the service reports the reward earned. An ad closed early leaves the offer waiting for the next reward.
/// Each ask, start and earned reward is reported to analytics.
/// </summary>
public abstract class Reward : Behaviour
{
    protected string _rewardName = "";
    private RewardsInit? _rewardsInit;
    private SDKEventsRaiser? _sdkEventsRaiser;
    private InternetConnectionChecker? _connection;

    private Action<string, int>? _onRewardWatched;
    private bool _subscribed;

    /// <summary>Raised by the offers that announce their boost once it is applied.</summary>
    public event Action? Applied;

    public string RewardName => _rewardName;

    /// <summary>True between a shown ad and the reward it earns.</summary>
    public bool IsWaitingForReward => _subscribed;

    [Inject]
    public void SetRewardInit(RewardsInit rewardsInit) => _rewardsInit = rewardsInit;

    [Inject]
    public void SetSDKEventsRaiser(SDKEventsRaiser? sdkEventsRaiser) => _sdkEventsRaiser = sdkEventsRaiser;

    [Inject]
    public void SetConnectionChecker(InternetConnectionChecker? connection) => _connection = connection;

    public void Watch()
    {
        if (_rewardsInit is null)
        {
            return;
        }

        Subscribe();
        var shown = _rewardsInit.ShowRewardedAd(_rewardName);
        if (!shown)
        {
            Unsubscribe();
        }

        Report("video_ads_available", shown ? "success" : "not_available");
        if (shown)
        {
            Report("video_ads_started", "start");
        }

        Log.Debug($"--- REWARD LOADED: {shown}");
    }

    public abstract void ApplyReward();

    protected void RaiseApplied() => Applied?.Invoke();

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (!_subscribed)
        {
            _rewardsInit!.onRewardWatched += _onRewardWatched ??= OnRewardWatched;
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _rewardsInit!.onRewardWatched -= _onRewardWatched;
            _subscribed = false;
        }
    }

    private void OnRewardWatched(string label, int amount)
    {
        Unsubscribe();
        Report("video_ads_watch", "watched");
        ApplyReward();
    }

    private void Report(string eventName, string result) =>
        _sdkEventsRaiser?.RewardReport(eventName, "rewarded", _rewardName, result, _connection?.IsConnected ?? false);
}
