namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Platform;

/// <summary>
/// Keeps one kind of ad loaded: loads again after it was shown or could not be, and after a failed load waits
/// 2, 4, ... 64 seconds (through <paramref name="retryIn"/>) before the next try. The rewarded and the
/// interstitial ad each have one.
/// </summary>
internal sealed class AdLoader(AdKind kind, string label, Action<string> say, Action<float> retryIn)
{
    private const int MaxRetryPower = 6;

    private IAdService? _service;
    private AdCallbacks? _heard;
    private string _unit = RewardsInit.PlaceholderUnit;

    public int RetryAttempt { get; private set; }

    public bool IsReady => _service?.IsReady(kind, _unit) ?? false;

    /// <summary>Delay before the next retry after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryPower, attempt));

    public void Configure(IAdService service, string unit)
    {
        _service = service;
        _unit = unit;
    }

    /// <summary>Listens to the service's notices of this kind once, then asks for an ad.</summary>
    public AdCallbacks? Start()
    {
        if (_service is not null && _heard is null)
        {
            _heard = kind == AdKind.Rewarded ? _service.Rewarded : _service.Interstitial;
            _heard.Loaded += OnLoaded;
            _heard.LoadFailed += OnLoadFailed;
            _heard.DisplayFailed += OnDisplayFailed;
            _heard.Hidden += OnHidden;
        }

        Load();
        return _heard;
    }

    public void Load() => _service?.Load(kind, _unit);

    public void Show(string? placement) => _service!.Show(kind, _unit, placement);

    /// <summary>A park built again on the same service must not hear this one's handlers.</summary>
    public void Stop()
    {
        if (_heard is null)
        {
            return;
        }

        _heard.Loaded -= OnLoaded;
        _heard.LoadFailed -= OnLoadFailed;
        _heard.DisplayFailed -= OnDisplayFailed;
        _heard.Hidden -= OnHidden;
        _heard = null;
    }

    private void OnLoaded(string unit) => RetryAttempt = 0;

    private void OnLoadFailed(string unit, string reason)
    {
        RetryAttempt++;
        var delay = RetryDelay(RetryAttempt);
        say($"{label} failed to load ({reason}); retry {RetryAttempt} in {delay:0} s");
        retryIn(delay);
    }

    private void OnDisplayFailed(string unit, string reason) => Load();

    private void OnHidden(string unit) => Load();
}
