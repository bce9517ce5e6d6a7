namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Core;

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
        var saveStep = services.AddComponent<SaveStep>();
        saveStep.Configure(design.AutosaveSeconds);
        storage.Configure(saver, deps.Preferences, saveStep);

        var values = services.AddComponent<UpgradableValues>();
        services.AddComponent<UpgradableValuesInstaller>().Configure(values);

        var wallet = new WalletSO(deps.Preferences, deps.Log);
        var loader = services.AddComponent<BalanceLoader>();
        loader.Configure(wallet, design.StartingMoney);
        return new EconomyHandle(saver, saveStep, values, wallet, loader);
    }
}
