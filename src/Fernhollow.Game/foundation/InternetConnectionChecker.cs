namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine;

/// <summary>Whether the platform reports any network reachability; no server is contacted.</summary>
public static class InternetConnectionChecker
{
    /// <summary>The platform's report; the app or a test may swap it.</summary>
    public static INetworkReachability Source { get; set; } = SystemNetworkReachability.Instance;

    public static bool IsConnected => Source.Reachability != NetworkReachability.NotReachable;
}
