namespace Fernhollow.Game.Tests.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Game.Park;
using Fernhollow.Game.Rewards;

/// <summary>
/// The ad service's start and bookkeeper as the rewards module builds them, alone in a scene on a local network:
/// loads take one second, rewarded ads five.
/// </summary>
internal sealed class AdScene
{
    public const float Dt = 1f / 60f;

    public AdScene(RewardsInitSettings settings)
    {
        Scene = new Scene("Ads", seed: 1) { RethrowExceptions = true };
        Network = new LocalAdNetwork(new LocalAdNetworkSettings { LoadSeconds = 1f, RewardedSeconds = 5f, InterstitialSeconds = 3f });
        Init = RewardsModule.BuildAds(Scene.CreateGameObject("Rewards"), ParkDesign.Rewards with { SdkKey = "key", Ads = settings }, Network);
    }

    public Scene Scene { get; }

    public LocalAdNetwork Network { get; }

    public RewardsInit Init { get; }

    public AdScene Load()
    {
        Scene.Load();
        return this;
    }

    public void Run(float seconds)
    {
        var until = Scene.Time.TimeAsDouble + seconds - 1e-6;
        while (Scene.Time.TimeAsDouble < until)
        {
            Scene.Frame(Dt);
        }
    }

    /// <summary>Shows a rewarded ad and lets it run to its end.</summary>
    public void WatchReward(string placement)
    {
        Assert.True(Init.ShowRewardedAd(placement));
        Network.Finish();
        Run(Dt);
    }
}
