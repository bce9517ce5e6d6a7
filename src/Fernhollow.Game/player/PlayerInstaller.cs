namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Injection;

/// <summary>Registers the player character as the park's shared player.</summary>
public sealed class PlayerInstaller : SceneInstaller
{
    private Player? _player;

    public void Configure(Player player) => _player = player;

    public override void InstallBindings() => Container.BindInstance(_player);
}
