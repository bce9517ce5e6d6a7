namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;

/// <summary>The player's money: one never-negative balance that announces every accepted change.</summary>
public sealed class WalletSO(Preferences preferences)
{
    public const string OLD_WALLET_KEY = PreferenceKeys.OldWallet;

    private int _balance = 5000000;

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

    public bool IsAbleToBuy(ICostable costable) => _balance >= costable.Price;

    public void Purchase(ICostable costable)
    {
        if (!IsAbleToBuy(costable))
        {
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

        LastBalance = _balance;
        var sum = unchecked(_balance + value);
        if (sum < 0)
        {
            // Past the largest amount: keep what there was.
            return;
        }

        _balance = sum;
        BalanceChanged?.Invoke();
    }

    public void Replanish100() => Replenish(100);

    public void Replanish1000() => Replenish(1000);
}
