namespace Fernhollow.Game.Economy;

using Fernhollow.Engine;
using Fernhollow.Game.Player;

/// <summary>Restores the wallet's balance at creation and writes it back when the application pauses, resumes or quits.</summary>
public sealed class BalanceLoader : Behaviour
{
    public const string WALLET_FILE_NAME = SaveFileNames.Money;

    internal WalletSO _wallet = null!;
    internal int _defaultMoneyAmount = 1000;

    [Inject]
    internal JsonSaver _saver = null!;

    /// <summary>For the refund of a carried egg at quit.</summary>
    [Inject]
    internal Player? _player;

    /// <summary>Raised at quit before the balance is written, so money still held (a carried egg) can be given back.</summary>
    public event Action? Quitting;

    protected override void Awake() => Load();

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit()
    {
        Quitting?.Invoke();
        Save();
    }

    private void Load()
    {
        var record = _saver.IsExistsSave(WALLET_FILE_NAME) ? _saver.Load<JsonMoney>(WALLET_FILE_NAME) : null;
        _wallet.Load(record?.MoneyAmount ?? _defaultMoneyAmount);
    }

    private void Save() => _saver.Save(new JsonMoney { MoneyAmount = _wallet.Balance }, WALLET_FILE_NAME);
}
