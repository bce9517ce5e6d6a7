using System.Net.NetworkInformation;

namespace Fernhollow.Engine.Platform;

/// <summary>Desktop reachability: a local network counts when any interface other than loopback or a tunnel is up.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public static SystemNetworkReachability Instance { get; } = new();

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
