namespace Fernhollow.Game.Park;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;
using Fernhollow.Game.UI;

/// <summary>The park's moments that make a sound, from the parts that raise them: a wad picked, a purchase paid, an egg settling and hatching, food landing in a pen, a helper hired.</summary>
internal static class ParkSoundTriggers
{
    public static SoundTrigger[] For(WalletSO wallet, MoneyPicker picker, Enclosure[] enclosures, FoodHelperSpawner foodHelpers, MoneyHelpersSpawner moneyHelpers)
    {
        var triggers = new List<SoundTrigger>
        {
            Picked(picker),
            new(SoundCue.Purchase, h => wallet.Purchased += h, h => wallet.Purchased -= h),
            new(SoundCue.Hire, h => foodHelpers.Hired += h, h => foodHelpers.Hired -= h),
            new(SoundCue.Hire, h => moneyHelpers.Hired += h, h => moneyHelpers.Hired -= h),
        };
        foreach (var enclosure in enclosures)
        {
            var nest = enclosure.DinoHolder.Nest;
            triggers.Add(new(SoundCue.EggCrack, h => nest.EggPlaced += h, h => nest.EggPlaced -= h));
            triggers.Add(new(SoundCue.Hatch, h => nest.Hatched += h, h => nest.Hatched -= h));
            triggers.Add(new(SoundCue.FoodLand, h => enclosure.OnThrowStarted += h, h => enclosure.OnThrowStarted -= h, AfterFlight: true));
        }

        return [.. triggers];
    }

    // The picker names the wad; the cue needs only the moment, through one adapter it can take off again.
    private static SoundTrigger Picked(MoneyPicker picker)
    {
        Action<WadOfMoney>? adapter = null;
        return new(
            SoundCue.Coin,
            h =>
            {
                adapter = _ => h();
                picker.OnPicked += adapter;
            },
            _ => picker.OnPicked -= adapter,
            GameSounds.CoinPitchJitter);
    }
}
