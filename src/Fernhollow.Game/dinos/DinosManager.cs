namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;

/// <summary>
/// The dino catalogue: for any species, how many the park may hold and holds, whether its egg hatches, whether
/// its enclosure is bought and what its next egg costs. Counts are read from the dino holders on every request.
/// </summary>
public sealed partial class DinosManager : Behaviour
{
    private EnclosureDinoHolder[] _dinoHolders = [];

    public EnclosureDinoHolder[] DinoHolders => _dinoHolders;

    /// <summary>Every pen's dino holder, in the pens' order.</summary>
    public void Configure(EnclosureDinoHolder[] dinoHolders) => _dinoHolders = dinoHolders;

    /// <summary>Calls <paramref name="changed"/> when any pen hatches, takes an egg or is bought: none of these touch the balance.</summary>
    public void ListenToPens(Action changed)
    {
        foreach (var holder in _dinoHolders)
        {
            holder.DinoStateChanged += changed;
            if (holder.Enclosure?.Buyable is { } buyable)
            {
                buyable.Purchased += changed;
            }
        }
    }

    public DinoInfo GetInfo(DinoTypeSO dinoTypeSo)
    {
        var holder = Find(dinoTypeSo, out var slot);
        if (holder is null || slot is null)
        {
            return new DinoInfo(dinoTypeSo, -1, -1, false, false);
        }

        var growing = holder.IsGrowingEgg && holder.GrowingType == dinoTypeSo;
        return new DinoInfo(dinoTypeSo, slot.DinoMaxAmount, slot.CurrentDinos.Count, growing, holder.Enclosure?.Buyable.IsPurchased ?? false);
    }

    public EnclosureDinoHolder? GetHolder(DinoTypeSO dinoTypeSo) => Find(dinoTypeSo, out _);

    /// <summary>Seconds until the egg of the species in its pen's nest hatches; 0 when none of it is growing.</summary>
    public float HatchSecondsLeft(DinoTypeSO dinoTypeSo)
    {
        var holder = GetHolder(dinoTypeSo);
        return holder is { IsGrowingEgg: true } && holder.GrowingType == dinoTypeSo
            ? MathF.Max(0f, dinoTypeSo.GrowDuration - holder.GrowingTimerEllapsed)
            : 0f;
    }

    /// <summary>What a carried egg gives back when the game quits: its price at the hatched dinos only.</summary>
    public int GetCarriedEggRefund(Egg? egg)
    {
        if (egg?.DinoType is not { } type)
        {
            return 0;
        }

        return type.GetPrice(GetInfo(type).CurrentAmount);
    }

    private EnclosureDinoHolder? Find(DinoTypeSO type, out EnclosureDinoHolder.EnclosureDinoInfo? slot)
    {
        foreach (var holder in _dinoHolders)
        {
            foreach (var info in holder.MainDinoInfos)
            {
                if (info.DinoType == type)
                {
                    slot = info;
                    return holder;
                }
            }
        }

        slot = null;
        return null;
    }
}
