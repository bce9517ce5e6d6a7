namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;

/// <summary>Registers the park's dino catalogue as its one shared instance.</summary>
public sealed class DinosManagerInstaller : SceneInstaller
{
    internal DinosManager? _dinosManager;

    public override void InstallBindings() => Container.BindInstance(_dinosManager);
}
