namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's visitor spawner as its one shared instance.</summary>
public sealed class VisitersSpawnerInstaller : SceneInstaller
{
    private VisitersSpawner? _visitersSpawner;

    public void Configure(VisitersSpawner visitersSpawner) => _visitersSpawner = visitersSpawner;

    public override void InstallBindings() => Container.BindInstance(_visitersSpawner);
}
