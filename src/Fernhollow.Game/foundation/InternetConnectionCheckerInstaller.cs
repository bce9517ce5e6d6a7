namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's connection checker as its one shared instance.</summary>
public sealed class InternetConnectionCheckerInstaller : SceneInstaller
{
    private InternetConnectionChecker? _checker;

    public void Configure(InternetConnectionChecker checker) => _checker = checker;

    public override void InstallBindings() => Container.BindInstance(_checker);
}
