namespace Fernhollow.Game.Shops;

using System.Globalization;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>
/// Hires food and money helpers: each further helper waits for enough dinos in the park. Rows whose gate is
/// open come first, then incomplete ones, then affordable ones; a hatch redraws too.
/// </summary>
public sealed class ShopAssistents : UpgradeShop
{
    public const string SAVE_PATH = "Shop Assistents";
    internal const string FoodAssistant = "FOOD ASSISTANT";
    internal const string MoneyAssistant = "MONEY ASSISTANT";
    private const float OpeningRedrawDelay = 0.2f;

    /// <summary>Per level of the food-helper track: the dinos needed for the next level, and the most helpers already hired.</summary>
    private (int X, int Y)[] _foodHelpersAmountAtDinos = [];
    private (int X, int Y)[] _moneyHelpersAmountAtDinos = [];

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    private readonly Action _print;

    public ShopAssistents() => _print = PrintPresenters;

    public int DinosAmount => _enclosuresManager?.GetDinosAmount() ?? 0;

    public int FoodHelpersAmount => Items.Count > 0 ? (int)Items[0].UpgradableValue.Value : 0;

    public int MoneyHelpersAmount => Items.Count > 1 ? (int)Items[1].UpgradableValue.Value : 0;

    protected override string SavePath => SAVE_PATH;

    private Enclosure[] _enclosures => _enclosuresManager?.Enclosures ?? [];

    /// <summary>The helper tracks' gate tables, one row per level; without them the helper rows never wait.</summary>
    public void Configure((int X, int Y)[] foodHelpersAmountAtDinos, (int X, int Y)[] moneyHelpersAmountAtDinos)
    {
        _foodHelpersAmountAtDinos = foodHelpersAmountAtDinos;
        _moneyHelpersAmountAtDinos = moneyHelpersAmountAtDinos;
    }

    /// <summary>The dino gate of the helper tracks; other tracks are never gated.</summary>
    public bool IsAbleToBuy(ShopUpgrade upgrade)
    {
        if (!TryGate(upgrade, out var gate, out var count))
        {
            return true;
        }

        return count <= gate.Y && DinosAmount >= gate.X;
    }

    public override void PrintPresenters()
    {
        base.PrintPresenters();
        UpdateCanBuyVisual();
    }

    public override void OnUpgaraded()
    {
        SavePurchase();
        UpdateUpgradableValues();
        PrintPresenters();
        UpdateCanBuyVisual();
    }

    protected override bool IsOpenToBuy(ShopUpgradeItem item) => IsAbleToBuy(item.ShopUpgrade);

    protected override bool PrintGate(ShopUpgradeItem item, ShopUpgradePresenter row)
    {
        if (IsAbleToBuy(item.ShopUpgrade))
        {
            return true;
        }

        row.Lock();
        TryGate(item.ShopUpgrade, out var gate, out _);
        row.PrintConditionValue(gate.X.ToString(CultureInfo.InvariantCulture));
        var dinos = DinosAmount;
        row.PrintHint(dinos < gate.X ? LockHints.DinosInPark(gate.X, dinos) : LockHints.NotYet);
        return false;
    }

    protected override int Compare(ShopUpgradeItem a, ShopUpgradeItem b)
    {
        var byGate = First(IsAbleToBuy(a.ShopUpgrade), IsAbleToBuy(b.ShopUpgrade));
        if (byGate != 0)
        {
            return byGate;
        }

        var byOpen = First(!a.ShopUpgrade.IsCompletelyUpgraded, !b.ShopUpgrade.IsCompletelyUpgraded);
        return byOpen != 0 ? byOpen : First(Affordable(a), Affordable(b));
    }

    protected override void OnBalanceChanged()
    {
        PrintPresenters();
        UpdateCanBuyVisual();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var enclosure in _enclosures)
        {
            enclosure.DinoHolder.DinoStateChanged += _print;
        }

        Invoke(nameof(PrintPresenters), OpeningRedrawDelay);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var enclosure in _enclosures)
        {
            enclosure.DinoHolder.DinoStateChanged -= _print;
        }
    }

    /// <summary>The gate row for the track's level; a table shorter than the track keeps its last row.</summary>
    private bool TryGate(ShopUpgrade upgrade, out (int X, int Y) gate, out int count)
    {
        // Compared in place: every coin sorts and redraws the rows, and a trimmed, upper-cased copy was a new string each time.
        var caption = upgrade.Description.AsSpan().Trim();
        (int X, int Y)[] table;
        if (caption.Equals(MoneyAssistant, StringComparison.OrdinalIgnoreCase))
        {
            table = _moneyHelpersAmountAtDinos;
            count = MoneyHelpersAmount;
        }
        else if (caption.Equals(FoodAssistant, StringComparison.OrdinalIgnoreCase))
        {
            table = _foodHelpersAmountAtDinos;
            count = FoodHelpersAmount;
        }
        else
        {
            gate = default;
            count = 0;
            return false;
        }

        if (table.Length == 0)
        {
            gate = default;
            return false;
        }

        gate = table[Math.Min(upgrade.UpgradeTimes, table.Length - 1)];
        return true;
    }
}
