namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

/// <summary>
/// The player's money: one never-negative balance that announces every accepted change. It holds at most the
/// largest 32-bit amount; income past it fills it up.
/// </summary>
public sealed class WalletSO(Preferences preferences, GameLog? log = null)
{
    public const string OLD_WALLET_KEY = PreferenceKeys.OldWallet;

    private int _balance = 5000000;
    private bool _toldFull;

    public event Action? BalanceChanged;

    /// <summary>Raised after a purchase was paid for.</summary>
    public event Action? Purchased;

    public int Balance
    {
        get => _balance;
        set
        {
            if (value < 0)
            {
                return;
            }

            _balance = value;
            BalanceChanged?.Invoke();
        }
    }

    /// <summary>The balance before the latest purchase or replenishment, kept in stored preferences.</summary>
    public int LastBalance
    {
        get
        {
            if (preferences.HasKey(OLD_WALLET_KEY))
            {
                return preferences.GetInt(OLD_WALLET_KEY);
            }

            preferences.SetInt(OLD_WALLET_KEY, 0);
            return 0;
        }
        set
        {
            if (value >= 0)
            {
                preferences.SetInt(OLD_WALLET_KEY, value);
            }
        }
    }

    public void Load(int money)
    {
        if (money < 0)
        {
            return;
        }

        _balance = money;
        BalanceChanged?.Invoke();
    }

    /// <summary>The balance covers the price; a negative price is never payable, whatever the balance.</summary>
    public bool IsAbleToBuy(ICostable costable) => costable.Price >= 0 && _balance >= costable.Price;

    public void Purchase(ICostable costable)
    {
        if (!IsAbleToBuy(costable))
        {
            if (costable.Price < 0)
            {
                // Delivering it would hand out the thing without taking anything: a designer's slip, refused.
                log?.Warning($"Refused a purchase with the negative price {costable.Price}.");
            }

            costable.OnPurchaseFailed();
            return;
        }

        LastBalance = _balance;
        var rest = unchecked(_balance - costable.Price);
        if (rest >= 0)
        {
            _balance = rest;
            BalanceChanged?.Invoke();
        }

        costable.OnPurchased();
        Purchased?.Invoke();
    }

    public void Replenish(int value)
    {
        if (value <= 0)
        {
            return;
        }

        if (_balance == int.MaxValue)
        {
            TellFull(value);
            return;
        }

        LastBalance = _balance;
        var sum = (long)_balance + value;
        if (sum > int.MaxValue)
        {
            // Past the largest amount: fill up to it rather than drop the whole income.
            TellFull(sum - int.MaxValue);
            sum = int.MaxValue;
        }

        _balance = (int)sum;
        BalanceChanged?.Invoke();
    }

    private void TellFull(long lost)
    {
        if (_toldFull)
        {
            return;
        }

        _toldFull = true;
        log?.Warning($"The wallet is full at {int.MaxValue}; {lost} of the income did not fit (and no later income will be told of).");
    }

    public void Replanish100() => Replenish(100);

    public void Replanish1000() => Replenish(1000);
}
