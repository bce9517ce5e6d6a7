namespace Fernhollow.Game.Dinos;

using System.Numerics;

public sealed partial class EnclosureInfoSO
{
    /// <summary>One dino count's waste speed (satiety percent per second) and money range.</summary>
    public readonly struct EnclosureUpgradeInfo(float foodWasteSpeed, Vector2 dropMoneyAmount)
    {
        private readonly float _foodWasteSpeed = foodWasteSpeed;
        private readonly Vector2 _dropMoneyAmount = dropMoneyAmount;

        public float FoodWasteSpeed => _foodWasteSpeed;

        public Vector2 DropMoneyAmount => _dropMoneyAmount;
    }
}
