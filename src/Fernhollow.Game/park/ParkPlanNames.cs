namespace Fernhollow.Game.Park;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Food;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Travel;
using Fernhollow.Game.Visitors;

/// <summary>
/// The places and widget ids a park has that depend on its plan (its pens, its species, the other parks), known
/// without building it: a script that travels may name those of a park it has not reached yet.
/// </summary>
public static class ParkPlanNames
{
    public static IEnumerable<string> Places()
    {
        foreach (var plan in ParkPlans.All)
        {
            foreach (var pen in plan.Dinos.Enclosures)
            {
                yield return pen.SaveKey;
                yield return FeedingModule.ZonePrefix + pen.SaveKey;
                yield return VisitorsModule.StandPlacePrefix + pen.SaveKey;
            }
        }
    }

    public static IEnumerable<string> Widgets()
    {
        foreach (var plan in ParkPlans.All)
        {
            yield return TravelModule.ButtonIdPrefix + plan.Id;
            foreach (var pen in plan.Dinos.Enclosures)
            {
                yield return EnclosureUiModule.BuyIdPrefix + pen.SaveKey;
                yield return EnclosureUiModule.PanelIdPrefix + pen.SaveKey;
            }

            var (eggs, hybrids) = (0, 0);
            foreach (var species in plan.Dinos.Species)
            {
                yield return species.IsHybrid ? EggCounterModule.HybridBuyIdPrefix + hybrids++ : EggCounterModule.EggBuyIdPrefix + eggs++;
            }
        }
    }
}
