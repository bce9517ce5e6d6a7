namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Injection;

/// <summary>Registers the scene's upgradable values as the shared instance.</summary>
public sealed class UpgradableValuesInstaller : SceneInstaller
{
    private UpgradableValues _upgradableValues = null!;

    public void Configure(UpgradableValues values) => _upgradableValues = values;

    public override void InstallBindings() => Container.BindInstance(_upgradableValues);
}
