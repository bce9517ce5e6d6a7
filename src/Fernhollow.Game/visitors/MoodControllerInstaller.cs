namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's mood as its one shared instance.</summary>
public sealed class MoodControllerInstaller : SceneInstaller
{
    private MoodController? _moodController;

    public void Configure(MoodController moodController) => _moodController = moodController;

    public override void InstallBindings() => Container.BindInstance(_moodController);
}
