/*
 * Checks when ads are loaded again and when they may be shown, against a local network whose loads
 * take one second. Time is the scene's own, stepped in frames of 1/60 s, so minutes of cooldown
 * pass without real waiting. Each test adds up its runs to land just before or just after a
 * deadline, so changing one run shifts all the checks after it.
 */
namespace Fernhollow.Game.Tests.Rewards;

using Fernhollow.Engine.Platform;
using Fernhollow.Game.Rewards;

public class RewardsInitTests
{
    [Fact]
    public void FailedLoadsRetryAfterTwoFourEightSixteenThirtyTwoThenSixtyFourSecondsAndASuccessStartsOver()
    {
        var s = new AdScene(new RewardsInitSettings()).Load();
        // Set before the first frame runs, so the very first load fails too.
        s.Network.Settings.FailLoads = true;
        var failedAt = new List<double>();
        s.Network.Rewarded.LoadFailed += (_, _) => failedAt.Add(s.Scene.Time.TimeAsDouble);
        // Seven loads fail by 133 s; the eighth starts at 197.
        s.Run(190f);

        Assert.Equal(7, s.Init.RewardRetryAttempt);
        var gaps = new List<int>();
        for (var i = 1; i < failedAt.Count; i++)
        {
            // Each gap is the retry's delay plus the one-second load.
            gaps.Add((int)Math.Round(failedAt[i] - failedAt[i - 1] - 1));
        }

        // Seven failures leave six gaps between them.
        Assert.Equal([2, 4, 8, 16, 32, 64], gaps);
        // The delay doubles with each attempt and stays at 64 s from the sixth on.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], Enumerable.Range(1, 8).Select(RewardsInit.RetryDelay));

        s.Network.Settings.FailLoads = false;
        // Runs from 190 to 199 s: the eighth load starts at 197 and succeeds at 198.
        s.Run(9f);
        Assert.Equal(0, s.Init.RewardRetryAttempt);
        Assert.True(s.Init.IsRewardedReady);
    }

    [Fact]
    public void InterstitialsWaitForTheStartCooldownTheirOwnCooldownAndTheOneAfterAReward()
    {
        var s = new AdScene(new RewardsInitSettings(InterCooldownAfterInter: 60f, InterCooldownAfterReward: 30f)).Load();
        s.Run(2f);
        Assert.True(s.Init.IsInterReady);
        Assert.False(s.Init.ShowInterstitial());

        // From here only the start cooldown can refuse: the ad is loaded and the bookkeeper
        // active, yet it still says no at 57 s and yes at 60.5 s.
        s.Init.IsInterActive = true;
        s.Run(55f);
        Assert.False(s.Init.ShowInterstitial());
        s.Run(3.5f);
        Assert.True(s.Init.ShowInterstitial());
        var shownAt = s.Scene.Time.Time;
        s.Run(0.1f);
        s.Network.Close();
        s.Run(2f);

        // The next one is a full cooldown after the last one showed.
        Assert.Equal(shownAt + 60f, s.Init.NextInterShowTime, 1);
        s.Run(10f);
        // The reward ends at about 72.6 s, which moves the next interstitial from about 120.5 s to
        // about 102.6 s. The two checks below fall at about 101.6 and 102.7 s.
        s.WatchReward("more_food");
        var rewardAt = s.Scene.Time.Time;
        s.Run(29f);
        Assert.False(s.Init.ShowInterstitial());
        s.Run(1.1f);
        Assert.True(rewardAt + 30f < 120f, "the reward's deadline is the earlier one, and it decides");
        Assert.True(s.Init.ShowInterstitial());
    }

    [Fact]
    public void AnInactiveBookkeeperShowsNoInterstitialAndARewardedAdNeedsALoadedOne()
    {
        // With no cooldown after an interstitial, the refusal below can only come from the
        // bookkeeper being inactive.
        var s = new AdScene(new RewardsInitSettings(InterCooldownAfterInter: 0f)).Load();
        // No frame has run yet, so the one-second load cannot have finished.
        Assert.False(s.Init.ShowRewardedAd("more_food"));
        s.Run(1.5f);
        Assert.False(s.Init.ShowInterstitial());
        Assert.True(s.Init.ShowRewardedAd("more_food"));
        Assert.Equal(AdKind.Rewarded, s.Network.Screen!.Kind);

        // A hidden ad is replaced at once.
        s.Network.Close();
        s.Run(1.1f);
        Assert.True(s.Init.IsRewardedReady);
    }
}
