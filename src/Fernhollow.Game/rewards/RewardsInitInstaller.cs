namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's ad bookkeeper as its one shared instance.</summary>
public sealed class RewardsInitInstaller : SceneInstaller
{
    private RewardsInit? _rewardsInit;

    public void Configure(RewardsInit rewardsInit) => _rewardsInit = rewardsInit;

    public override void InstallBindings() => Container.BindInstance(_rewardsInit);
}
