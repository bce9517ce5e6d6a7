namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;

/// <summary>
/// Builds the park's economy: save storage and its installer, the save step, the shared upgradable values, the
/// wallet and the loader that restores and saves its balance.
/// </summary>
internal static class EconomyModule
{
    public static EconomyHandle Build(Scene scene, EconomyDesign design, EconomyDeps deps)
    {
        var services = scene.CreateGameObject("Services");
        var saver = new JsonSaver(deps.DataFolder, deps.Log, disk: deps.Disk, problems: deps.Problems);
        var storage = services.AddComponent<SaveStorageInstaller>();
        storage._jsonSaver = saver;
        storage._preferences = deps.Preferences;
        var saveStep = services.AddComponent<SaveStep>();
        saveStep._interval = design.AutosaveSeconds;
        storage._saveStep = saveStep;

        var values = services.AddComponent<UpgradableValues>();
        services.AddComponent<UpgradableValuesInstaller>()._upgradableValues = values;

        var wallet = new WalletSO(deps.Preferences);
        var loader = services.AddComponent<BalanceLoader>();
        loader._wallet = wallet;
        loader._defaultMoneyAmount = design.StartingMoney;
        return new EconomyHandle(saver, saveStep, values, wallet, loader);
    }
}
