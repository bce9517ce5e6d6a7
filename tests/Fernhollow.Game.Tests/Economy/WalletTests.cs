/*
 * Checks the wallet's rules for buying, earning and refusing bad amounts. The constructor loads
 * 500 and only then starts counting balance changes, so the count covers just what a test does.
 * Alongside the balance, the tests watch the preference that backs LastBalance: a change of
 * balance stores the amount held before it, and a refused operation must leave the key absent.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

public sealed class WalletTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly WalletSO _wallet;
    private int _changes;

    public WalletTests()
    {
        _preferences = new Preferences(_folder.File(Preferences.FileName), GameLog.InMemory());
        _wallet = new WalletSO(_preferences);
        _wallet.Load(500);
        _wallet.BalanceChanged += () => _changes++;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A wallet that was never loaded holds this amount, so a saved balance has to be loaded over
    /// it.
    /// </summary>
    [Fact]
    public void ANewAssetHoldsItsDesignerDefault() => Assert.Equal(5000000, new WalletSO(_preferences).Balance);

    [Fact]
    public void BuyingWithExactlyEnoughLeavesNothing()
    {
        var buyable = new Buyable();
        buyable.Configure(500);
        var purchased = 0;
        buyable.Purchased += () => purchased++;

        _wallet.Purchase(buyable);

        Assert.Equal(0, _wallet.Balance);
        Assert.Equal(1, _changes);
        // The stored amount is the balance before the purchase: 500 was held, 0 is left.
        Assert.Equal(500, _preferences.GetInt(WalletSO.OLD_WALLET_KEY));
        Assert.True(buyable.IsPurchased);
        Assert.Equal(1, purchased);
    }

    [Fact]
    public void BuyingWithTooLittleChangesNothingAndReportsTheFailure()
    {
        // One more than the balance, the smallest price that must be refused.
        var item = new Costable(501);

        Assert.False(_wallet.IsAbleToBuy(item));
        _wallet.Purchase(item);

        Assert.Equal((0, 1), (item.Purchases, item.Failures));
        Assert.Equal(500, _wallet.Balance);
        Assert.Equal(0, _changes);
        Assert.False(_preferences.HasKey(WalletSO.OLD_WALLET_KEY));
    }

    [Fact]
    public void ReplenishingAddsAndRemembersTheBalanceBefore()
    {
        _wallet.Replenish(250);
        _wallet.Replanish100();

        // 500 + 250 = 750, then + 100 = 850. LastBalance is the amount before the latest change
        // only, hence 750 and not 500.
        Assert.Equal(850, _wallet.Balance);
        Assert.Equal(750, _wallet.LastBalance);
        Assert.Equal(2, _changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ReplenishingNothingWritesNothing(int value)
    {
        _wallet.Replenish(value);

        Assert.Equal(500, _wallet.Balance);
        Assert.Equal(0, _changes);
        Assert.False(_preferences.HasKey(WalletSO.OLD_WALLET_KEY));
    }

    /// <summary>
    /// The room left is 10 in these rows: an income of 11 loses 1, the largest income loses all but
    /// 10, and an income of 10 fits exactly. A plain int sum would wrap to a negative number in the
    /// first two.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 11, 1)]
    [InlineData(int.MaxValue - 10, int.MaxValue, int.MaxValue - 10)]
    [InlineData(int.MaxValue - 10, 10, 0)]
    public void IncomePastTheLargestAmountFillsTheWalletUpToIt(int balance, int income, int lost)
    {
        var log = GameLog.InMemory();
        var wallet = new WalletSO(_preferences, log);
        wallet.Load(balance);
        var changes = 0;
        wallet.BalanceChanged += () => changes++;

        wallet.Replenish(income);
        // The wallet is already full here, so this call raises no event and leaves LastBalance as
        // the first call set it.
        wallet.Replenish(income);

        Assert.Equal(int.MaxValue, wallet.Balance);
        Assert.Equal(1, changes);
        Assert.Equal(balance, wallet.LastBalance);
        var told = log.Lines.Where(l => l.Contains("wallet is full", StringComparison.Ordinal)).ToList();
        Assert.Single(told);
        // In the first two rows the first call loses money and is the one logged. When the income
        // fits exactly, nothing is lost until the second call, which loses all of it, so the log
        // names the full income of 10.
        Assert.Contains($"; {(lost == 0 ? income : lost)} of the income", told[0], StringComparison.Ordinal);
    }

    [Fact]
    public void APurchaseWithANegativePriceIsRefusedNothingDeliveredNothingCharged()
    {
        var log = GameLog.InMemory();
        var wallet = new WalletSO(_preferences, log);
        wallet.Load(500);
        var item = new Costable(-200);

        // -200 is below the balance, so comparing the two alone would allow it, and subtracting it
        // would raise the balance to 700.
        Assert.False(wallet.IsAbleToBuy(item));
        wallet.Purchase(item);

        Assert.Equal((0, 1), (item.Purchases, item.Failures));
        Assert.Equal(500, wallet.Balance);
        Assert.False(_preferences.HasKey(WalletSO.OLD_WALLET_KEY));
        Assert.Contains(log.Lines, l => l.Contains("negative price -200", StringComparison.Ordinal));
    }

    [Fact]
    public void NegativeAmountsAreIgnored()
    {
        _wallet.Balance = -1;
        _wallet.Load(-1);
        _wallet.LastBalance = -1;

        Assert.Equal(500, _wallet.Balance);
        Assert.Equal(0, _changes);
        // Nothing was ever stored under the key, so the ignored -1 reads back as zero.
        Assert.Equal(0, _wallet.LastBalance);
    }

    [Fact]
    public void ReadingAMissingLastBalanceStoresZero()
    {
        // Reading has a side effect: the getter writes the zero it returns. The -1 default below
        // would show if the key were still absent.
        Assert.Equal(0, _wallet.LastBalance);
        Assert.True(_preferences.HasKey(WalletSO.OLD_WALLET_KEY));
        Assert.Equal(0, _preferences.GetInt(WalletSO.OLD_WALLET_KEY, -1));
    }

    /// <summary>
    /// Counts the two callbacks, so a test can see that a purchase attempt ends in one of them and
    /// not both.
    /// </summary>
    private sealed class Costable(int price) : ICostable
    {
        public int Purchases { get; private set; }

        public int Failures { get; private set; }

        public int Price => price;

        public void OnPurchased() => Purchases++;

        public void OnPurchaseFailed() => Failures++;
    }
}
