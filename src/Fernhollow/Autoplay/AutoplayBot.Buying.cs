namespace Fernhollow.Autoplay;

/// <summary>Pens, eggs and upgrades: bought where the buy card or the shop's cue says they can be.</summary>
internal sealed partial class AutoplayBot
{
    /// <summary>Game seconds before a shop that had nothing worth buying is looked into again.</summary>
    public const double ShopLookAfter = 90;

    // The cheapest row each shop offered at the last look that the bot wanted, and when that look was.
    private (double At, int Cheapest) _eggLook = (double.NegativeInfinity, 0);
    private (double At, int Cheapest) _kioskLook = (double.NegativeInfinity, 0);

    private void LookAtShops(ParkView v)
    {
        if (v.EggShopOpen)
        {
            _eggLook = (v.Time, CheapestPrice(WantedEggs(v)));
        }

        if (v.UpgradesOpen)
        {
            _kioskLook = (v.Time, CheapestPrice(WantedUpgrades(v, int.MaxValue).Select(r => r.Row)));
        }
    }

    private static int CheapestPrice(IEnumerable<ShopRowView> rows) => rows.Select(r => r.Price).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>Worth a walk to the shop: its cue shows, and the last look found something within the money or is old.</summary>
    private static bool ShopDue(bool cue, (double At, int Cheapest) look, int money, double now) =>
        cue && (look.Cheapest <= money || now - look.At >= ShopLookAfter);

    private BotPlan? BuyNextPen(ParkView v)
    {
        var next = NextPen(v);
        if (next is null)
        {
            return null;
        }

        // A pen whose card was never read is looked at first: the card says whether to save for it.
        var key = next.SaveKey;
        if (_pens.SinceCard(key, v.Time) == double.PositiveInfinity && _at != key)
        {
            return WalkTo(KeeperActivity.Shopping, key);
        }

        // Half the price at hand and the card last read short: worth another look, so the saving starts once the
        // record is there rather than when the whole price happens to be.
        var recordKnown = _pens.RecordReached(key);
        if (v.Balance < next.Price)
        {
            return !recordKnown && v.Balance * 2 >= next.Price && _pens.SinceCard(key, v.Time) >= RecordLookAfter && _at != key
                ? WalkTo(KeeperActivity.Shopping, key)
                : null;
        }

        if (_at == key && v.Pen(key).RecordReached == true)
        {
            return new BotPlan(KeeperActivity.Shopping, "wait 1", "buy-" + key);
        }

        // The record shows only on the pen's buy card: go and read it, again now and then while it is short.
        var look = recordKnown || _pens.SinceCard(key, v.Time) >= RecordLookAfter;
        return look && _at != key ? WalkTo(KeeperActivity.Shopping, key) : null;
    }

    private BotPlan? ShopEggs(ParkView v, int spendable)
    {
        var cue = v.EggCue || (v.HybridCue && !v.Blocked.Contains("tab-hybrids"));
        if (!v.EggShopOpen || _at != "egg-shop")
        {
            return ShopDue(cue, _eggLook, spendable, v.Time) && _at != "egg-shop" ? WalkTo(KeeperActivity.Shopping, "egg-shop") : null;
        }

        var egg = WantedEggs(v).Where(r => r.CanBuy && r.Price <= spendable).MinBy(r => r.Price);
        if (egg is null)
        {
            return null;
        }

        var hybrid = v.HybridRows.Contains(egg);
        var tab = hybrid ? "hybrids" : "eggs";
        var prefix = hybrid ? "hybrid-buy-" : "egg-buy-";
        return v.EggShopTab != tab ? new BotPlan(KeeperActivity.Shopping, "wait 0.2", "tab-" + tab)
            : TapRow(v, "shop-egg", prefix, egg.Index, "wait 1");
    }

    /// <summary>Egg and hybrid rows whose pen is bought, not full and has its nest free.</summary>
    private IEnumerable<ShopRowView> WantedEggs(ParkView v)
    {
        var hybrids = v.Blocked.Contains("tab-hybrids") ? [] : v.HybridRows;
        foreach (var row in v.EggRows.Concat(hybrids))
        {
            if (!row.Locked && !row.Max && PenOf(row.Name) is { } pen && v.Pen(pen.SaveKey).Egg is null)
            {
                yield return row;
            }
        }
    }

    private static IEnumerable<(string Tab, ShopRowView Row)> WantedUpgrades(ParkView v, int spendable)
    {
        foreach (var name in UpgradeTabs)
        {
            if (v.Blocked.Contains("tab-" + name) || !v.Upgrades.TryGetValue(name, out var rows))
            {
                continue;
            }

            foreach (var row in rows)
            {
                if (!row.Locked && !row.Max && row.Price <= spendable)
                {
                    yield return (name, row);
                }
            }
        }
    }

    private BotPlan? ShopUpgrades(ParkView v, int spendable, bool cheapestFirst)
    {
        if (v.Closed.Contains("upgrades"))
        {
            return null;
        }

        if (!v.UpgradesOpen || _at != "upgrades")
        {
            return ShopDue(v.UpgradesCue, _kioskLook, spendable, v.Time) && _at != "upgrades" ? WalkTo(KeeperActivity.Shopping, "upgrades") : null;
        }

        var buyable = WantedUpgrades(v, spendable).Where(u => u.Row.CanBuy).ToList();
        if (buyable.Count == 0)
        {
            return null;
        }

        var pick = cheapestFirst ? buyable.MinBy(u => u.Row.Price) : buyable.MaxBy(u => u.Row.Price);

        return v.UpgradesTab != pick.Tab ? new BotPlan(KeeperActivity.Shopping, "wait 0.2", "tab-" + pick.Tab)
            : TapRow(v, "shop-upgrades", $"upgrade-buy-{pick.Tab}-", pick.Row.Index, "wait 0.5");
    }

    /// <summary>Taps a row's buy button, or first scrolls its list towards it while it lies out of the list's view.</summary>
    private static BotPlan TapRow(ParkView v, string panel, string prefix, int index, string wait)
    {
        var id = prefix + Index(index);
        if (v.Widgets.Contains(id))
        {
            return new BotPlan(KeeperActivity.Shopping, wait, id);
        }

        var below = v.Widgets.Any(w => w.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(w.AsSpan(prefix.Length), out var shown) && shown < index);
        return new BotPlan(KeeperActivity.Shopping, $"scroll {panel} {(below ? 200 : -200)}\nwait 0.2");
    }

    /// <summary>
    /// The marker follower's buying: of the next pen (once its card showed the record), the egg counter and the
    /// kiosk, whichever offered the cheapest thing at the last look; a shop whose cue shows but was never looked
    /// into counts as cheapest, so it is looked into.
    /// </summary>
    private BotPlan? BuyCheapest(ParkView v)
    {
        if (_at == "egg-shop" && v.EggShopOpen)
        {
            return ShopEggs(v, v.Balance);
        }

        if (_at == "upgrades" && v.UpgradesOpen)
        {
            return ShopUpgrades(v, v.Balance, cheapestFirst: true);
        }

        var options = new List<(int Price, Func<BotPlan?> Plan)>();
        if (NextPen(v) is { } next && v.Balance >= next.Price)
        {
            options.Add((next.Price, () => BuyNextPen(v)));
        }

        if (ShopDue(v.EggCue || (v.HybridCue && !v.Blocked.Contains("tab-hybrids")), _eggLook, v.Balance, v.Time))
        {
            options.Add((v.Time - _eggLook.At >= ShopLookAfter ? 0 : _eggLook.Cheapest, () => ShopEggs(v, v.Balance)));
        }

        if (!v.Closed.Contains("upgrades") && ShopDue(v.UpgradesCue, _kioskLook, v.Balance, v.Time))
        {
            options.Add((v.Time - _kioskLook.At >= ShopLookAfter ? 0 : _kioskLook.Cheapest, () => ShopUpgrades(v, v.Balance, cheapestFirst: true)));
        }

        foreach (var (_, plan) in options.OrderBy(o => o.Price))
        {
            if (plan() is { } move)
            {
                return move;
            }
        }

        return null;
    }
}
