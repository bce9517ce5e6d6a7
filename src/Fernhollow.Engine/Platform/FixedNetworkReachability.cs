namespace Fernhollow.Engine.Platform;

/// <summary>A reachability that answers what it is told; for headless runs and tests.</summary>
public sealed class FixedNetworkReachability(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
