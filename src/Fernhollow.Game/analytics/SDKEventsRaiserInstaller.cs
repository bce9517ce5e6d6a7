namespace Fernhollow.Game.Analytics;

using Fernhollow.Engine;

/// <summary>Registers the park's analytics reporter as its one shared instance.</summary>
public sealed class SDKEventsRaiserInstaller : SceneInstaller
{
    internal SDKEventsRaiser? _sdkEventsRaiser;

    public override void InstallBindings() => Container.BindInstance(_sdkEventsRaiser);
}
