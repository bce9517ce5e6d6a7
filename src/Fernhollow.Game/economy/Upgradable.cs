namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Core;

/// <summary>An upgrade line: its save key and how many upgrades have been bought.</summary>
public sealed class Upgradable : Behaviour
{
    private string _key = "";

    public event Action? Upgraded;

    public string Key => _key;

    public void Configure(string key) => _key = key;

    public int UpgradeTimes { get; set; }

    /// <summary>Restores the count from a shop record; announces nothing.</summary>
    public void Load(int upgradeTimes) => UpgradeTimes = upgradeTimes;

    public void Upgrade()
    {
        UpgradeTimes++;
        Upgraded?.Invoke();
    }
}
