namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Storage;

/// <summary>Registers the save files' saver, the park's save step and the stored preferences for the owners that keep progress.</summary>
public sealed class SaveStorageInstaller : SceneInstaller
{
    private JsonSaver _jsonSaver = null!;
    private Preferences _preferences = null!;
    private SaveStep? _saveStep;

    public void Configure(JsonSaver saver, Preferences preferences, SaveStep saveStep)
    {
        _jsonSaver = saver;
        _preferences = preferences;
        _saveStep = saveStep;
    }

    public override void InstallBindings()
    {
        Container.BindInstance(_jsonSaver);
        Container.BindInstance(_preferences);
        Container.BindInstance(_saveStep);
    }
}
