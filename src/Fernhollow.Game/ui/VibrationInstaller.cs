namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Injection;

/// <summary>Registers the park's vibration setting and player for the toggle and the purchases.</summary>
public sealed class VibrationInstaller : SceneInstaller
{
    private VibrationController? _vibrationController;

    public void Configure(VibrationController vibrationController) => _vibrationController = vibrationController;

    public override void InstallBindings() => Container.BindInstance(_vibrationController);
}
