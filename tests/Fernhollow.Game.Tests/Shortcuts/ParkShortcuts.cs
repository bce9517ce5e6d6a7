namespace Fernhollow.Game.Tests.Shortcuts;

using System.Collections;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Park;

/// <summary>
/// Purchases made straight through the wallet, as the buy button and the egg shop make them, for tests and
/// benchmarks that need a bought pen or a carried egg without walking to the counter. The benchmarks link this file.
/// </summary>
internal static class ParkShortcuts
{
    private const float ShopHandOverDelay = 0.2f;

    /// <summary>Buys an enclosure through the wallet, as its buy button will; false if unknown, bought or too dear.</summary>
    public static bool TryBuyEnclosure(Park park, string key)
    {
        var enclosure = park.Dinos.Enclosures.Find(key);
        if (enclosure is null || enclosure.Buyable.IsPurchased)
        {
            return false;
        }

        park.Wallet.Purchase(enclosure.Buyable);
        return enclosure.Buyable.IsPurchased;
    }

    /// <summary>
    /// Sells an egg of the species at its catalogue price and has the dispenser hand it to the player, as the egg
    /// shop will; false if the species is unknown, an egg is carried already, or the wallet refuses.
    /// </summary>
    public static bool GiveEgg(Park park, string species)
    {
        var dinos = park.Dinos;
        if (!dinos.Species.TryGetValue(species, out var type) || dinos.EggHolder.CurrentEgg is not null)
        {
            return false;
        }

        var sale = new EggSale(dinos.Catalogue.GetInfo(type).CurrentPrice);
        park.Wallet.Purchase(sale);
        if (!sale.IsPurchased)
        {
            return false;
        }

        dinos.Dispenser.StartCoroutine(HandOver(dinos.Dispenser, dinos.EggHolder, type));
        return true;
    }

    private static IEnumerator HandOver(EggContainer dispenser, EggHolder holder, DinoTypeSO type)
    {
        yield return new WaitForSeconds(ShopHandOverDelay);
        yield return dispenser.GetEgg(type, out var egg);
        egg.GameObject.SetActive(true);
        holder.Add(egg);
    }
}
