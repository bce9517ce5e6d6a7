/*
 * A local ad network is driven by hand through Pump, whose argument is the seconds that pass, so
 * load delays and ad lengths are tested without a real clock. Started builds a network with known
 * times, writes its callbacks into one list of texts and initializes it, so "ready" is already in
 * the list when a test begins. Tests then Load, Pump past the delay, Show, and let the ad end or
 * end it themselves. Comparing the whole list checks the order of reports as well as their
 * presence. Pump(0) lets no time pass but gives a waiting report its chance to arrive.
 */
using Fernhollow.Engine.Platform;

namespace Fernhollow.Engine.Tests.Platform;

public class LocalAdNetworkTests
{
    private const string Unit = "unit";

    /// <summary>A started network and everything it reported, in order.</summary>
    private static (LocalAdNetwork Network, List<string> Heard) Started(bool failLoads = false)
    {
        var network = new LocalAdNetwork(new LocalAdNetworkSettings { LoadSeconds = 1f, RewardedSeconds = 5f, InterstitialSeconds = 3f, FailLoads = failLoads });
        var heard = new List<string>();
        network.Initialized += () => heard.Add("ready");
        // The handlers are attached before Initialize so that no report is missed. Each pass of
        // the foreach has its own kind variable, so the lambdas keep the right prefix.
        foreach (var (kind, callbacks) in new[] { ("rewarded", network.Rewarded), ("inter", network.Interstitial) })
        {
            callbacks.Loaded += _ => heard.Add(kind + " loaded");
            callbacks.LoadFailed += (_, _) => heard.Add(kind + " load failed");
            callbacks.Displayed += _ => heard.Add(kind + " displayed");
            callbacks.DisplayFailed += (_, _) => heard.Add(kind + " display failed");
            callbacks.Hidden += _ => heard.Add(kind + " hidden");
            callbacks.RewardReceived += (_, _, _) => heard.Add(kind + " reward");
        }

        network.Initialize();
        network.Pump(0f);
        return (network, heard);
    }

    [Theory]
    [InlineData(false, "rewarded loaded")]
    [InlineData(true, "rewarded load failed")]
    public void ALoadAnswersOnlyAfterItsDelayAndFailsWhileTold(bool failLoads, string answer)
    {
        var (network, heard) = Started(failLoads);
        network.Load(AdKind.Rewarded, Unit);
        // The load takes 1 second: 0.9 is still too early, and 0.2 more makes 1.1, clearly past
        // it, so rounding cannot decide the result.
        network.Pump(0.9f);
        Assert.Equal(["ready"], heard);
        Assert.False(network.IsReady(AdKind.Rewarded, Unit));

        network.Pump(0.2f);
        Assert.Equal(["ready", answer], heard);
        Assert.Equal(!failLoads, network.IsReady(AdKind.Rewarded, Unit));
    }

    public static TheoryData<string, string[]> Endings => new()
    {
        // Ran to its end: the reward, then the card goes by itself.
        { "run out", ["rewarded displayed", "rewarded reward", "rewarded hidden"] },
        { "finish", ["rewarded displayed", "rewarded reward", "rewarded hidden"] },
        // Closed a second early: gone, and nothing earned.
        { "close", ["rewarded displayed", "rewarded hidden"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARewardedAdPaysOnlyWhenItRanToItsEnd(string ending, string[] expected)
    {
        var (network, heard) = Started();
        network.Load(AdKind.Rewarded, Unit);
        network.Pump(1f);
        // Drops "ready" and "rewarded loaded", so the expected lists start with the show.
        heard.Clear();

        network.Show(AdKind.Rewarded, Unit, "more_food");
        Assert.Equal("more_food", network.Screen!.Placement);
        network.Pump(4f);
        // Four of the ad's 5 seconds have run, so every ending starts with 1 second left.
        Assert.Equal(1f, network.Screen!.Remaining, 3);
        switch (ending)
        {
            case "run out":
                // Slightly more than the second that remains, so rounding cannot leave the ad
                // unfinished.
                network.Pump(1.01f);
                break;
            case "finish":
                network.Finish();
                break;
            default:
                network.Close();
                break;
        }

        network.Pump(0f);
        Assert.Equal(expected, heard);
        Assert.Null(network.Screen);
        // Showing uses up the loaded ad even when it is closed early, so another needs a new Load.
        Assert.False(network.IsReady(AdKind.Rewarded, Unit));
    }

    [Fact]
    public void NothingShowsWithoutALoadedAdOrOverAnotherOne()
    {
        var (network, heard) = Started();
        // Nothing is loaded yet, so this must be reported as a failed display and not throw.
        network.Show(AdKind.Rewarded, Unit, null);
        network.Load(AdKind.Interstitial, Unit);
        network.Load(AdKind.Rewarded, Unit);
        network.Pump(1f);
        network.Show(AdKind.Interstitial, Unit, null);
        // The rewarded ad has loaded, but it does not count as ready while the interstitial holds
        // the screen.
        Assert.False(network.IsReady(AdKind.Rewarded, Unit));
        network.Show(AdKind.Rewarded, Unit, null);
        network.Pump(0f);

        Assert.Equal(["ready", "rewarded display failed", "inter loaded", "rewarded loaded", "inter displayed", "rewarded display failed"], heard);
        Assert.Equal(AdKind.Interstitial, network.Screen!.Kind);
    }

    [Fact]
    public void LoadsBeforeTheServiceIsReadyFail()
    {
        // Initialize is never called here, so the load must fail. Ten seconds of pumping then show
        // that it fails just once.
        var network = new LocalAdNetwork(new LocalAdNetworkSettings());
        var failed = 0;
        network.Rewarded.LoadFailed += (_, _) => failed++;
        network.Load(AdKind.Rewarded, Unit);
        network.Pump(10f);
        Assert.Equal(1, failed);
    }
}
