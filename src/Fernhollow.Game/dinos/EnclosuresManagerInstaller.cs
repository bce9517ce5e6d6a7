namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's enclosure registry as its one shared instance.</summary>
public sealed class EnclosuresManagerInstaller : SceneInstaller
{
    private EnclosuresManager? _enclosuresManager;

    public void Configure(EnclosuresManager enclosuresManager) => _enclosuresManager = enclosuresManager;

    public override void InstallBindings() => Container.BindInstance(_enclosuresManager);
}
