/*
 * Checks how an offer and the ad bookkeeper work together: Watch asks for an ad and marks the
 * offer as waiting, and an earned reward applies the waiting offer and clears the mark.
 * CountingReward only counts its payouts, so a double or misdirected one shows up as a wrong
 * number.
 */
namespace Fernhollow.Game.Tests.Rewards;

using Fernhollow.Game.Rewards;

public class RewardTests
{
    private sealed class CountingReward : Reward
    {
        public int Applies { get; private set; }

        public override void ApplyReward() => Applies++;
    }

    [Fact]
    public void TapsWithoutAReadyAdDoNothingAndOneWatchedAdAppliesTheBoostOnce()
    {
        var s = new AdScene(new RewardsInitSettings());
        var reward = s.Scene.CreateGameObject("Offer").AddComponent<CountingReward>();
        var other = s.Scene.CreateGameObject("Other Offer").AddComponent<CountingReward>();
        s.Load();
        // Loads take one second and no time has been run yet, so these taps find no ad and must
        // not leave the offer waiting.
        for (var i = 0; i < 3; i++)
        {
            reward.Watch();
        }

        Assert.False(reward.IsWaitingForReward);
        s.Run(1.5f);
        reward.Watch();
        Assert.True(reward.IsWaitingForReward);
        s.Network.Finish();
        s.Run(0.1f);
        Assert.Equal(1, reward.Applies);
        Assert.False(reward.IsWaitingForReward);

        // Only the offer that asked for the ad is paid; a later reward for another offer pays that one alone.
        s.Run(1.5f);
        other.Watch();
        s.Network.Finish();
        s.Run(0.1f);
        Assert.Equal((1, 1), (reward.Applies, other.Applies));
    }

    [Fact]
    public void AnAdClosedEarlyKeepsTheOfferWaitingAndTheNextEarnedRewardPaysIt()
    {
        var s = new AdScene(new RewardsInitSettings());
        var reward = s.Scene.CreateGameObject("Offer").AddComponent<CountingReward>();
        s.Load();
        s.Run(1.5f);
        reward.Watch();
        // Close ends the ad without earning the reward. The 1.5 s that follow leave time for the
        // replacement to load.
        s.Network.Close();
        s.Run(1.5f);
        Assert.Equal(0, reward.Applies);
        Assert.True(reward.IsWaitingForReward);

        reward.Watch();
        s.Network.Finish();
        s.Run(0.1f);
        Assert.Equal(1, reward.Applies);
    }
}
