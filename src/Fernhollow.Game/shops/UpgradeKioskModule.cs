namespace Fernhollow.Game.Shops;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.UI;

/// <summary>
/// The upgrade kiosk on the plaza: the assistants, player and visitors shops as three tabs of one panel, built like
/// the egg counter's, opened by the kiosk's zone; and the upgraded values the park's readers take from it.
/// </summary>
internal sealed class UpgradeKioskModule
{
    public const string PanelId = "shop-upgrades";
    public const string BuyIdPrefix = "upgrade-buy-";

    /// <summary>The tabs in order: the name in scripts and snapshots, the label on screen, and what a locked row's count is of.</summary>
    public static readonly (string Name, string Label, string LockReason)[] Tabs =
    [
        ("assistants", "Helpers", "dinos needed"), ("player", "Player", "helper to hire"), ("visitors", "Visitors", ""),
    ];

    /// <summary>
    /// Holds one shared instance per save key. Replacing an entry after Build would cut its readers
    /// off from the item that updates it.
    /// </summary>
    private readonly Dictionary<string, UpgradableValue> _values = [];

    private UpgradeKioskModule()
    {
    }

    public ShopsManager Kiosk { get; private set; } = null!;

    public TabsController KioskTabs { get; private set; } = null!;

    /// <summary>The kiosk's shops in tab order.</summary>
    public UpgradeShop[] Shops { get; private set; } = [];

    /// <summary>Every upgraded value by its track's save key ("ticket_price", "vip_chance", "food_helpers"...).</summary>
    public IReadOnlyDictionary<string, UpgradableValue> Values => _values;

    /// <summary>
    /// This and the three lookups below throw when the design has no track with that key, so these
    /// four keys must be present in the designer data.
    /// </summary>
    public UpgradableValue TicketCost => _values["ticket_price"];

    public UpgradableValue VipSpawnChance => _values["vip_chance"];

    public UpgradableValue FoodHelpersAmount => _values["food_helpers"];

    public UpgradableValue MoneyHelpersAmount => _values["money_helpers"];

    /// <summary>Two of the tracks feed the food's values; the module's instance is the handle it returns.</summary>
    public static UpgradeKioskModule Build(Scene scene, UpgradeKioskDesign design, UpgradeKioskDeps deps)
    {
        var upgrades = new UpgradeKioskModule();
        upgrades._values["player_capacity"] = deps.PlayerCapacity;
        upgrades._values["food_container_speed"] = deps.FoodDropSpeed;
        var root = deps.Root;

        var (panel, appear) = PanelWidgets.Panel(deps.Canvas, "Upgrade Kiosk Panel", PanelId, deps.Camera, deps.Keeper);
        var pages = new RectTransform[Tabs.Length];
        var dots = new GameObject[Tabs.Length];
        var tabs = new Tab[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            (tabs[i], pages[i], dots[i]) = PanelWidgets.Tab(panel, Tabs[i].Label, "tab-" + Tabs[i].Name, i);
        }

        upgrades.KioskTabs = panel.GameObject.AddComponent<TabsController>();
        upgrades.KioskTabs.Configure(tabs);

        var services = scene.CreateGameObject("Upgrade Shops", root);
        var assistants = services.AddComponent<ShopAssistents>();
        assistants.Configure(design.FoodHelpersAtDinos, design.MoneyHelpersAtDinos);
        var player = services.AddComponent<ShopPlayerAndAssistents>();
        var visitors = services.AddComponent<ShopVisiters>();
        upgrades.Shops = [assistants, player, visitors];

        var items = scene.CreateGameObject("Upgrade Items", services.Transform).Transform;
        ShopUpgradeItem[][] tracks =
        [
            upgrades.Items(scene, items, design.Assistants),
            upgrades.Items(scene, items, design.PlayerAndAssistants),
            upgrades.Items(scene, items, design.Visitors),
        ];
        upgrades.Gate(player, tracks[1], "food_helper_capacity", () => upgrades.FoodHelpersAmount, LockHints.HireFoodHelper);
        upgrades.Gate(player, tracks[1], "money_helper_capacity", () => upgrades.MoneyHelpersAmount, LockHints.HireMoneyHelper);
        // Speed serves both kinds of helper, so it opens with the first hire of either.
        upgrades.Gate(player, tracks[1], "helpers_speed", () => UpgradableSum.Of(upgrades.FoodHelpersAmount, upgrades.MoneyHelpersAmount), LockHints.HireHelper);

        var coins = CanBuyCues.Coins(scene, root, "Upgrade Kiosk", design.Kiosk, upgrades.Shops.Length);
        for (var i = 0; i < upgrades.Shops.Length; i++)
        {
            var shop = upgrades.Shops[i];
            var (scroll, content) = PanelWidgets.ScrollList(pages[i]);
            var sparkles = CanBuyCues.Sparkles(scene, root, "Upgrade Kiosk " + Tabs[i].Label, design.Kiosk);
            var tab = Tabs[i].Name;
            var rowIndex = 0;
            var reason = Tabs[i].LockReason;
            shop.Configure(
                tracks[i],
                deps.Wallet,
                new ShopParts(content.Transform, scroll, sparkles, coins[i], dots[i]),
                new Prefab<ShopUpgradePresenter>("Upgrade Row", s => Row(s, tab, rowIndex++, reason)));
        }

        var manager = services.AddComponent<ShopsManager>();
        manager.Configure([.. upgrades.Shops], appear);
        upgrades.Kiosk = manager;

        var zone = deps.Zone;
        zone.ActivationActions.AddListener(manager.Show);
        zone.DeactivationActions.AddListener(manager.Hide);
        panel.GameObject.SetActive(false);
        return upgrades;
    }

    /// <summary>The kiosk's state: whether it is open, the tab shown, and each tab's rows top to bottom.</summary>
    public JsonObject Snapshot()
    {
        var upgrades = this;
        var rows = new JsonObject();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var shop = upgrades.Shops[i];
            var list = new JsonArray();
            foreach (var row in shop.Presenters)
            {
                var track = row.ShopUpgrade;
                if (track is null)
                {
                    continue;
                }

                var complete = track.IsCompletelyUpgraded;
                list.Add(new JsonObject
                {
                    ["name"] = track.Description,
                    ["level"] = track.UpgradeTimes,
                    ["price"] = complete ? null : track.Price,
                    ["value"] = row._currentValue?.Value,
                    ["locked"] = row.IsLocked,
                    ["waitsFor"] = row.IsLocked ? row._conditionAmount?.Value : null,
                    ["canBuy"] = row.CanBuy && shop.Wallet.IsAbleToBuy(track),
                    ["max"] = complete,
                    ["tooltip"] = row.Hint,
                });
            }

            rows[Tabs[i].Name] = list;
        }

        var tabIndex = Math.Clamp(upgrades.KioskTabs.CurrentTabIndex, 0, Tabs.Length - 1);
        return new JsonObject
        {
            ["open"] = upgrades.Kiosk.IsOpen,
            ["cue"] = CanBuyCues.AnyShown(Shops.Select(s => s._markerCanBuyPoint)),
            ["tab"] = Tabs[tabIndex].Name,
            ["rows"] = rows,
        };
    }

    private ShopUpgradeItem[] Items(Scene scene, Transform parent, UpgradeTrackDesign[] tracks)
    {
        var items = new ShopUpgradeItem[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (!_values.TryGetValue(track.Key, out var value))
            {
                value = new UpgradableValue(track.Levels[0].ActualValue);
                _values[track.Key] = value;
            }

            var go = scene.CreateGameObject(track.Caption, parent);
            var upgradable = go.AddComponent<Upgradable>();
            upgradable.Configure(track.Key);
            var item = go.AddComponent<ShopUpgradeItemDependenced>();
            item.Configure(new ShopUpgrade(upgradable, track.Levels, track.Caption, track.Icon()), value, track.ShowFakeValues, track.Postfix);
            items[i] = item;
        }

        return items;
    }

    /// <summary>
    /// Keeps a track's row locked until at least one helper of its kind is hired; the helpers' count is looked up only
    /// for a tab that has the track, so a kiosk without the helper tracks still builds.
    /// </summary>
    private void Gate(UpgradeShop shop, ShopUpgradeItem[] items, string key, Func<UpgradableValue> helpers, string hint)
    {
        foreach (var item in items)
        {
            if (item.ShopUpgrade.Upgradable.Key == key && item is ShopUpgradeItemDependenced dependent)
            {
                dependent.Configure([new(helpers(), 1f)], hint);
                // A hire in the assistants tab must unlock this row at once, not at the panel's next opening.
                dependent.DependenceValueChanched += shop.PrintPresenters;
            }
        }
    }

    /// <summary>
    /// One row, its lock included: the shop decides when a row waits, the lock's pill shows how many of what
    /// (<paramref name="lockReason"/>) it waits for. No visitors track waits, so their rows never lock.
    /// </summary>
    private static ShopUpgradePresenter Row(Scene scene, string tab, int index, string lockReason)
    {
        var row = RectTransform.Of(scene.CreateGameObject("Upgrade Row " + tab + " " + index));
        row.SizeDelta = new Vector2(0f, 150f);
        UiFactory.AddImage(row, Palette.Row, ImageShape.RoundedRectangle, 22f).RaycastTarget = false;
        var presenter = row.GameObject.AddComponent<ShopUpgradePresenter>();

        var place = PanelWidgets.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(112, 112));
        var icon = UiFactory.AddImage(place, Color.White);
        icon.RaycastTarget = false;
        var caption = UiFactory.AddText(PanelWidgets.Place(row, "Caption", new Vector2(0f, 0.5f), new Vector2(152, 30), new Vector2(420, 50)), "", 36, Color.White);
        var bar = PanelWidgets.Bar(row, 180f);
        var current = UiFactory.AddText(PanelWidgets.Place(row, "Current", new Vector2(0f, 0.5f), new Vector2(340, -28), new Vector2(96, 44)), "", 30, Palette.Gold, TextAlignment.MiddleCenter);
        var arrow = PanelWidgets.Place(row, "Arrow", new Vector2(0f, 0.5f), new Vector2(436, -28), new Vector2(32, 44));
        UiFactory.AddText(arrow, "\u2192", 30, Palette.Muted, TextAlignment.MiddleCenter);
        var next = UiFactory.AddText(PanelWidgets.Place(row, "Next", new Vector2(0f, 0.5f), new Vector2(468, -28), new Vector2(96, 44)), "", 30, Palette.BarFill, TextAlignment.MiddleCenter);

        var (button, price, priceLock) = PanelWidgets.BuyButton(row, BuyIdPrefix + tab + "-" + index, presenter.Upgrade);
        var (completed, max) = PanelWidgets.Completed(row);

        // The count and what it is of sit on the bar line, clear of the dimmed price.
        var (locked, strip) = PanelWidgets.LockOverlay(row, 416f);
        var amount = UiFactory.AddText(PanelWidgets.Place(strip, "Amount", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 44)), "", 34, Palette.Gold, TextAlignment.MiddleCenter);
        UiFactory.AddText(PanelWidgets.Place(strip, "Why", new Vector2(0f, 0.5f), new Vector2(92, 0), new Vector2(310, 44)), lockReason, 26, Palette.Muted, TextAlignment.MiddleLeft);
        locked.SetActive(false);
        presenter.Configure(new UpgradeRowParts(icon, caption, bar, current, arrow.GameObject, next, button, price, priceLock, completed, max, locked, strip.GameObject, amount));
        return presenter;
    }
}
