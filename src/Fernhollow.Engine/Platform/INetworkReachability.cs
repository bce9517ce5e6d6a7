namespace Fernhollow.Engine.Platform;

/// <summary>The platform's report of network reachability; it never contacts a server.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
