namespace Fernhollow.Game.Tests.Rewards;

using Fernhollow.Engine;
using Fernhollow.Game.Rewards;

/// <summary>The ad bookkeeper on a local network, alone in a scene: loads take one second, rewarded ads five.</summary>
internal sealed class AdScene
{
    public const float Dt = 1f / 60f;

    public AdScene(RewardsInitSettings settings)
    {
        Scene = new Scene("Ads", seed: 1) { RethrowExceptions = true };
        Network = new LocalAdNetwork(new LocalAdNetworkSettings { LoadSeconds = 1f, RewardedSeconds = 5f, InterstitialSeconds = 3f });
        var go = Scene.CreateGameObject("Rewards");
        Init = go.AddComponent<RewardsInit>();
        Init.Configure(Network, settings);
        go.AddComponent<RewardsInitInstaller>()._rewardsInit = Init;
        go.AddComponent<AdServiceInit>().Configure(Network, "key", showDebugScreen: false);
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
