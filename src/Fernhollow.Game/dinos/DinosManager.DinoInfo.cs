namespace Fernhollow.Game.Dinos;

public sealed partial class DinosManager
{
    /// <summary>A copied snapshot of one species' counts; ask again when the park changes.</summary>
    public readonly struct DinoInfo(DinoTypeSO dinoType, int maxAmount, int currentAmount, bool growingEgg, bool enclosureUnlocked)
    {
        private readonly DinoTypeSO _dinoType = dinoType;
        private readonly int _maxAmount = maxAmount;
        private readonly int _currentAmount = currentAmount;
        private readonly bool _growingEgg = growingEgg;
        private readonly bool _enclosureUnlocked = enclosureUnlocked;

        public DinoTypeSO DinoType => _dinoType;

        /// <summary>-1 when no enclosure takes the species.</summary>
        public int MaxAmount => _maxAmount;

        /// <summary>Hatched dinos only; -1 when no enclosure takes the species.</summary>
        public int CurrentAmount => _currentAmount;

        public bool GrowingEgg => _growingEgg;

        public bool EnclosureUnlocked => _enclosureUnlocked;

        public int CurrentAmountWithEggGrowing => _growingEgg ? _currentAmount + 1 : _currentAmount;

        /// <summary>A hatching egg already counts towards the next price.</summary>
        public int CurrentPrice => _dinoType.GetPrice(CurrentAmountWithEggGrowing);
    }
}
