namespace Fernhollow.Engine.Platform;

/// <summary>
/// The notices an ad service raises for one kind of ad, each with the ad unit; raised on the game thread
/// from <see cref="IAdService.Pump"/>.
/// </summary>
public sealed class AdCallbacks
{
    public event Action<string>? Loaded;

    /// <summary>The unit and the service's reason.</summary>
    public event Action<string, string>? LoadFailed;

    public event Action<string>? Displayed;

    public event Action<string, string>? DisplayFailed;

    public event Action<string>? Clicked;

    public event Action<string>? Hidden;

    /// <summary>The unit, the reward's label and its amount; rewarded ads only.</summary>
    public event Action<string, string, int>? RewardReceived;

    public event Action<string>? RevenuePaid;

    internal void RaiseLoaded(string unit) => Loaded?.Invoke(unit);

    internal void RaiseLoadFailed(string unit, string reason) => LoadFailed?.Invoke(unit, reason);

    internal void RaiseDisplayed(string unit) => Displayed?.Invoke(unit);

    internal void RaiseDisplayFailed(string unit, string reason) => DisplayFailed?.Invoke(unit, reason);

    internal void RaiseClicked(string unit) => Clicked?.Invoke(unit);

    internal void RaiseHidden(string unit) => Hidden?.Invoke(unit);

    internal void RaiseRewardReceived(string unit, string label, int amount) => RewardReceived?.Invoke(unit, label, amount);

    internal void RaiseRevenuePaid(string unit) => RevenuePaid?.Invoke(unit);
}
