namespace Fernhollow.Game.Dinos;

using System.Numerics;

/// <summary>Per dino count: how fast satiety falls and what a visitor drops; and how long visitors watch.</summary>
public sealed partial class EnclosureInfoSO
{
    private readonly EnclosureUpgradeInfo[] _upgrades = [];
    private Vector2 _watchTime;

    public EnclosureInfoSO()
    {
    }

    /// <summary>A row per number of dinos in the pen, and the range of seconds a visitor watches it.</summary>
    public EnclosureInfoSO(EnclosureUpgradeInfo[] upgrades, Vector2 watchTime)
    {
        _upgrades = upgrades;
        _watchTime = watchTime;
    }

    public int UpgradesAmount => _upgrades.Length;

    public Vector2 WatchTime => _watchTime;

    public float GetFoodWasteSpeedAtUpgrade(int dinos) => Entry(dinos).FoodWasteSpeed;

    public Vector2 GetDropMoneyAmount(int dinos) => Entry(dinos).DropMoneyAmount;

    /// <summary>A count past the table uses its last entry, a negative one the first.</summary>
    private EnclosureUpgradeInfo Entry(int dinos) =>
        _upgrades.Length == 0 ? default : _upgrades[Math.Clamp(dinos, 0, _upgrades.Length - 1)];
}
