/*
 * Tests an upgradable value against a fixed minimum, keeping both from construction and comparing
 * them only when asked.
 */
namespace Fernhollow.Game.Shops;

using Fernhollow.Game.Economy;

public sealed partial class ShopUpgradeItemDependenced
{
    /// <summary>Holds once the watched value reaches its minimum (equal counts).</summary>
    public sealed class DependenceCondition(UpgradableValue dependenceValue, float minValueToUnlock)
    {
        private readonly UpgradableValue _dependenceValue = dependenceValue;
        private readonly float _minValueToUnlock = minValueToUnlock;

        public UpgradableValue DependenceValue => _dependenceValue;

        public float MinValueToUnlock => _minValueToUnlock;

        /// <summary>
        /// Recomputed on each read, not latched: with a minimum of 3, a value falling from 3 to 2
        /// turns it false again.
        /// </summary>
        public bool IsCondition => _dependenceValue.Value >= _minValueToUnlock;
    }
}
