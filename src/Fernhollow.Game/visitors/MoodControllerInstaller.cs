namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine;

/// <summary>Registers the park's mood as its one shared instance.</summary>
public sealed class MoodControllerInstaller : SceneInstaller
{
    internal MoodController? _moodController;

    public override void InstallBindings() => Container.BindInstance(_moodController);
}
