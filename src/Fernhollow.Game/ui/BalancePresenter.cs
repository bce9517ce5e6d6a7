namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;

/// <summary>The on-screen balance: counts to each new balance of the wallet.</summary>
public sealed class BalancePresenter : TextCounter
{
    public const string LAST_PRINTED_AMOUNT_KEY = PreferenceKeys.LastPrintedBalance;

    private WalletSO _wallet = null!;

    [Inject]
    private readonly Preferences _preferences = null!;

    private readonly Action _refresh;

    public BalancePresenter() => _refresh = RefreshBalance;

    /// <summary>The wallet it shows; set before it starts.</summary>
    public void Configure(WalletSO wallet) => _wallet = wallet;

    /// <summary>The balance the counter last started counting to; the wallet's balance when never stored.</summary>
    public int LastPritnedBalance
    {
        get
        {
            if (_preferences.HasKey(LAST_PRINTED_AMOUNT_KEY))
            {
                return _preferences.GetInt(LAST_PRINTED_AMOUNT_KEY);
            }

            _preferences.SetInt(LAST_PRINTED_AMOUNT_KEY, _wallet.Balance);
            return _wallet.Balance;
        }
        set => _preferences.SetInt(LAST_PRINTED_AMOUNT_KEY, value);
    }

    public void Print()
    {
        if (LastPritnedBalance != _wallet.Balance)
        {
            RefreshBalance();
            return;
        }

        var balance = LastPritnedBalance;
        Write(BigNumbersFormatter.FormatValue(balance));
        lastPrintedValue = balance;
    }

    public void RefreshBalance()
    {
        var balance = _wallet.Balance;
        PrintCounter(balance, "", "", true);
        LastPritnedBalance = balance;
    }

    protected override void Start()
    {
        Print();
        _wallet.BalanceChanged += _refresh;
    }

    // The wallet outlives the scene; a restarted park must not leave a dead presenter listening.
    protected override void OnDestroy() => _wallet.BalanceChanged -= _refresh;
}
