namespace Fernhollow.Game.Player;

using Fernhollow.Engine;

/// <summary>Registers the player character as the park's shared player.</summary>
public sealed class PlayerInstaller : SceneInstaller
{
    internal Player? _player;

    public override void InstallBindings() => Container.BindInstance(_player);
}
