namespace Fernhollow.Game.Shops;

using Fernhollow.Game.Economy;

public sealed partial class ShopUpgradeItemDependenced
{
    /// <summary>Holds once the watched value reaches its minimum (equal counts).</summary>
    public sealed class DependenceCondition
    {
        internal UpgradableValue _dependenceValue = new();
        internal float _minValueToUnlock;

        public UpgradableValue DependenceValue => _dependenceValue;

        public bool IsCondition => _dependenceValue.Value >= _minValueToUnlock;
    }
}
