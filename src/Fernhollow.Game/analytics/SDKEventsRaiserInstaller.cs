namespace Fernhollow.Game.Analytics;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's analytics reporter as its one shared instance.</summary>
public sealed class SDKEventsRaiserInstaller : SceneInstaller
{
    private SDKEventsRaiser? _sdkEventsRaiser;

    public void Configure(SDKEventsRaiser raiser) => _sdkEventsRaiser = raiser;

    public override void InstallBindings() => Container.BindInstance(_sdkEventsRaiser);
}
