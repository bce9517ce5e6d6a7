namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;

/// <summary>
/// A paid egg that is not in a nest yet (in the player's hands, or still coming from the dispenser) is never
/// saved as an egg: it is worth its price, which is saved with the wallet, so a quit or a crash gives it back.
/// The price is the species' at its hatched dinos.
/// </summary>
public sealed class CarriedEggRefund : Behaviour, IHeldMoney
{
    private EggHolder _eggHolder = null!;
    private EggContainer? _eggContainer;

    [Inject]
    private readonly DinosManager _dinosManager = null!;

    /// <summary>The player's carrier and the dispenser whose sold eggs are still on their way.</summary>
    public void Configure(EggHolder eggHolder, EggContainer? eggContainer)
    {
        _eggHolder = eggHolder;
        _eggContainer = eggContainer;
    }

    public int HeldMoney
    {
        get
        {
            long sum = _dinosManager.GetCarriedEggRefund(_eggHolder.CurrentEgg);
            if (_eggContainer is not null)
            {
                // By index: a foreach over the read-only list boxes its enumerator at every save.
                var handingOver = _eggContainer.HandingOver;
                for (var i = 0; i < handingOver.Count; i++)
                {
                    var type = handingOver[i];
                    sum += type.GetPrice(_dinosManager.GetInfo(type).CurrentAmount);
                }
            }

            return (int)Math.Min(sum, int.MaxValue);
        }
    }
}
