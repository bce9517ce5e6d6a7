namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>
/// A paid egg that is not in a nest yet (in the player's hands, or still coming from the dispenser) is never
/// saved as an egg: it is worth its price, which is saved with the wallet, so a quit or a crash gives it back.
/// The price is the species' at its hatched dinos.
/// </summary>
public sealed class CarriedEggRefund : Behaviour, IHeldMoney
{
    internal EggHolder _eggHolder = null!;
    internal EggContainer? _eggContainer;
    internal DinosManager _dinosManager = null!;

    public int HeldMoney
    {
        get
        {
            long sum = _dinosManager.GetCarriedEggRefund(_eggHolder.CurrentEgg);
            if (_eggContainer is not null)
            {
                foreach (var type in _eggContainer.HandingOver)
                {
                    sum += type.GetPrice(_dinosManager.GetInfo(type).CurrentAmount);
                }
            }

            return (int)Math.Min(sum, int.MaxValue);
        }
    }
}
