namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;

/// <summary>Registers the scene's upgradable values as the shared instance.</summary>
public sealed class UpgradableValuesInstaller : SceneInstaller
{
    internal UpgradableValues _upgradableValues = null!;

    public override void InstallBindings() => Container.BindInstance(_upgradableValues);
}
