/*
 * Keeps the built egg counter's parts together and turns their current state into JSON. Snapshot
 * reads the egg rows itself and leaves the hybrid rows to HybridSnapshot, which asks Parents for
 * each row's pair and, through it, Parent for each picture. Most values come from the row's
 * widgets, so they show what was last drawn; canBuy is worked out from the row and the wallet at
 * the time of the call. A widget that was not set gives null for a text and false for a flag.
 */
namespace Fernhollow.Game.Shops;

using System.Text.Json.Nodes;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>The egg counter's two shops and their panel, and their part of the state snapshot.</summary>
internal sealed class EggCounterHandle(ShopsManager eggCounter, TabsController tabs, EggShop eggShop, HybridEggShop hybridEggShop)
{
    public ShopsManager EggCounter { get; } = eggCounter;

    public TabsController EggCounterTabs { get; } = tabs;

    public EggShop EggShop { get; } = eggShop;

    public HybridEggShop HybridEggShop { get; } = hybridEggShop;

    /// <summary>Whether the counter is open, each tab's rows as shown, and the can-buy cues.</summary>
    public JsonObject Snapshot()
    {
        var shop = EggShop;
        var rows = new JsonArray();
        // Rows come in display order, and the shop sorts its species into them again on each
        // redraw. Find a row by its species, not by its position, when comparing two snapshots.
        foreach (var row in shop.Presenters)
        {
            rows.Add(new JsonObject
            {
                ["species"] = row.DinoType.Name,
                ["price"] = row._priceField?.Value,
                ["count"] = row._currentValue?.Value,
                ["next"] = row._nextValue?.Value,
                ["max"] = row._completedValue?.Value,
                ["locked"] = row._lockImage?.ActiveSelf ?? false,
                ["canBuy"] = row.CanBuy && shop.Wallet.IsAbleToBuy(row),
                ["tooltip"] = row.Hint,
            });
        }

        // Index 0 means eggs because the module hands the egg tab to the tabs controller first;
        // any other index reads as hybrids.
        return new JsonObject
        {
            ["eggs"] = new JsonObject
            {
                ["open"] = EggCounter.IsOpen,
                ["tab"] = EggCounterTabs.CurrentTabIndex == 0 ? "eggs" : "hybrids",
                ["rows"] = rows,
                ["cue"] = shop._canBuyParticle?.ActiveSelf ?? false,
                ["tabCue"] = shop._tabCanBuyPoint?.ActiveSelf ?? false,
            },
            ["hybrids"] = HybridSnapshot(),
        };
    }

    /// <summary>The rows as shown and the dot on the Hybrids tab.</summary>
    private JsonObject HybridSnapshot()
    {
        var shop = HybridEggShop;
        var rows = new JsonArray();
        foreach (var row in shop.Presenters)
        {
            // The parent padlock is a child of the price lock, and ActiveSelf ignores whether a
            // parent object is hidden. Both flags are therefore tested, or a padlock left on under
            // a hidden price lock would be reported as visible.
            rows.Add(new JsonObject
            {
                ["species"] = row.HybridType.Name,
                ["price"] = row._priceField?.Value,
                ["parents"] = Parents(row),
                ["locked"] = row._lockImage?.ActiveSelf ?? false,
                ["priceLocked"] = row._priceLockImage?.ActiveSelf ?? false,
                ["parentLocked"] = (row._priceLockImage?.ActiveSelf ?? false) && (row._parentLock?.ActiveSelf ?? false),
                ["done"] = row._completedIcon?.ActiveSelf ?? false,
                ["canBuy"] = row.CanBuy && shop.Wallet.IsAbleToBuy(row),
                ["tooltip"] = row.Hint,
            });
        }

        return new JsonObject
        {
            ["rows"] = rows,
            ["cue"] = shop._tabCanBuyPoint?.ActiveSelf ?? false,
            ["counterCue"] = shop._markerCanBuyPoint?.ActiveSelf ?? false,
        };
    }

    /// <summary>Both parents in the combination's order, each shown as present (its picture open) or not.</summary>
    private JsonArray Parents(HybridEggPresenter row)
    {
        var parents = new JsonArray();
        // The row holds only the two pictures, so the parents' species come from the combination
        // that yields its hybrid. The first match ends the search; with no match the array stays
        // empty.
        foreach (var combination in HybridEggShop.Combinations)
        {
            if (combination.Hybrid == row.HybridType)
            {
                parents.Add(Parent(combination.MainParent, row._mainParentPresenter));
                parents.Add(Parent(combination.SecondParent, row._secondParentPresenter));
                break;
            }
        }

        return parents;
    }

    /// <summary>
    /// A missing icon counts as locked, so the parent is reported as not present. The hatch time is
    /// parsed back from the countdown's text: "12" becomes 12, while an empty or missing text fails
    /// to parse and gives null. The invariant culture keeps the result independent of the machine's
    /// regional settings.
    /// </summary>
    private static JsonObject Parent(DinoTypeSO type, DinoIcon? icon) => new()
    {
        ["species"] = type.Name,
        ["present"] = !(icon?.IsLocked ?? true),
        ["hatchIn"] = double.TryParse(icon?.Counter?.textField?.Value, System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : null,
    };
}
