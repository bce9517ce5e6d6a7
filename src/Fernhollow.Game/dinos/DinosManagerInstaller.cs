namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's dino catalogue as its one shared instance.</summary>
public sealed class DinosManagerInstaller : SceneInstaller
{
    private DinosManager? _dinosManager;

    public void Configure(DinosManager dinosManager) => _dinosManager = dinosManager;

    public override void InstallBindings() => Container.BindInstance(_dinosManager);
}
