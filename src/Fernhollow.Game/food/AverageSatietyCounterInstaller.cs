namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's average satiety counter as its one shared instance.</summary>
public sealed class AverageSatietyCounterInstaller : SceneInstaller
{
    private AverageSatietyCounter? _averageSatietyCounter;

    public void Configure(AverageSatietyCounter averageSatietyCounter) => _averageSatietyCounter = averageSatietyCounter;

    public override void InstallBindings() => Container.BindInstance(_averageSatietyCounter);
}
