/*
 * Checks that InternetConnectionChecker derives IsConnected from the reachability reported by its
 * injected source: NotReachable gives false, while the carrier data network and the local area
 * network both give true.
 */
namespace Fernhollow.Game.Tests.Foundation;

using Fernhollow.Engine.Platform;
using Fernhollow.Game.Foundation;

public class InternetConnectionCheckerTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void FollowsThePlatformsReport(NetworkReachability reported, bool connected) =>
        Assert.Equal(connected, new InternetConnectionChecker(new FixedNetworkReachability(reported)).IsConnected);
}
