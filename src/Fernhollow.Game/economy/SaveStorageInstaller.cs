namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;

/// <summary>Registers the save files' saver and the stored preferences for the owners that keep progress.</summary>
public sealed class SaveStorageInstaller : SceneInstaller
{
    internal JsonSaver _jsonSaver = null!;
    internal Preferences _preferences = null!;

    public override void InstallBindings()
    {
        Container.BindInstance(_jsonSaver);
        Container.BindInstance(_preferences);
    }
}
