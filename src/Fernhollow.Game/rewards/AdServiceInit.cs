namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Platform;

/// <summary>
/// Starts the ad service once, hands it the account key, and when it is ready starts both kinds of loading.
/// It also gives the service its time on the game thread each frame, on real time, so ads run under a pause.
/// </summary>
public sealed class AdServiceInit : Behaviour
{
    private string _SDKKey = "";
    private bool _showDebugScreen = true;

    [Inject]
    private readonly RewardsInit _rewardsInit = null!;

    private IAdService? _service;
    private bool _subscribed;

    public void Configure(IAdService service, string sdkKey, bool showDebugScreen)
    {
        _service = service;
        _SDKKey = sdkKey;
        _showDebugScreen = showDebugScreen;
    }

    protected override void Awake()
    {
        if (_service is null)
        {
            return;
        }

        _service.Initialized += OnServiceReady;
        _subscribed = true;
        _service.SetSdkKey(_SDKKey);
        _service.Initialize();
    }

    protected override void Update() => _service?.Pump(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _service!.Initialized -= OnServiceReady;
        }
    }

    private void OnServiceReady()
    {
        _rewardsInit.InitializeRewardedAds();
        _rewardsInit.InitializeInterstitialAds();
        if (_showDebugScreen)
        {
            _service!.ShowDebugScreen();
        }
    }
}
