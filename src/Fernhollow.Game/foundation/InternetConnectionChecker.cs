namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Platform;

/// <summary>
/// Whether the platform reports any network reachability; no server is contacted. One per park, bound for
/// injection, so a test hands its park a report of its own without touching any other.
/// </summary>
public sealed class InternetConnectionChecker(INetworkReachability source)
{
    public bool IsConnected => source.Reachability != NetworkReachability.NotReachable;
}
