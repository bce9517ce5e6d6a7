namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;

/// <summary>Registers the save files' saver, the park's save step and the stored preferences for the owners that keep progress.</summary>
public sealed class SaveStorageInstaller : SceneInstaller
{
    internal JsonSaver _jsonSaver = null!;
    internal Preferences _preferences = null!;
    internal SaveStep? _saveStep;

    public override void InstallBindings()
    {
        Container.BindInstance(_jsonSaver);
        Container.BindInstance(_preferences);
        Container.BindInstance(_saveStep);
    }
}
