namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Player;

/// <summary>
/// Restores the wallet's balance at creation and writes it in the park's save step, together with the money the
/// player holds on its way (screen wads flying to the balance, a paid egg not yet in a nest).
/// </summary>
public sealed class BalanceLoader : Behaviour, ISavePart
{
    public const string WALLET_FILE_NAME = SaveFileNames.Money;

    private WalletSO _wallet = null!;
    private int _defaultMoneyAmount = 1000;

    // Left internal: a test takes an amount out again, which play never does.
    internal readonly List<IHeldMoney> _heldMoney = [];

    private readonly JsonMoney _record = new();
    private bool _loaded;

    [Inject]
    private readonly JsonSaver _saver = null!;

    /// <summary>
    /// Kept for the carried egg's refund, which is one of the held amounts. Internal for the park's wiring test,
    /// which checks it is injected before anything is created.
    /// </summary>
    [Inject]
    internal Player? _player;

    /// <summary>What the wallet's record holds now: the balance and every held amount, never past the largest amount.</summary>
    public int SavedAmount
    {
        get
        {
            long sum = _wallet.Balance;
            for (var i = 0; i < _heldMoney.Count; i++)
            {
                sum += Math.Max(_heldMoney[i].HeldMoney, 0);
            }

            return (int)Math.Min(sum, int.MaxValue);
        }
    }

    /// <summary>The wallet it restores and saves, and a new game's balance.</summary>
    public void Configure(WalletSO wallet, int defaultMoneyAmount = 1000)
    {
        _wallet = wallet;
        _defaultMoneyAmount = defaultMoneyAmount;
    }

    /// <summary>Counts <paramref name="held"/> into every save of the wallet.</summary>
    public void Hold(IHeldMoney held) => _heldMoney.Add(held);

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep) => saveStep?.Add(this, SaveOrder.Wallet);

    public void AddRecords(List<SaveEntry> entries)
    {
        // Never the asset's placeholder balance over a saved one.
        if (_loaded)
        {
            _record.MoneyAmount = SavedAmount;
            entries.Add(new SaveEntry(WALLET_FILE_NAME, _record));
        }
    }

    protected override void Awake() => Load();

    /// <summary>
    /// The saved balance, read only after play began (another program had the file): the park started on a new
    /// game's money, so what play earned or spent since is added to the saved amount.
    /// </summary>
    private void LoadLate(JsonMoney saved)
    {
        var merged = Math.Clamp((long)_wallet.Balance + saved.MoneyAmount - _defaultMoneyAmount, 0, int.MaxValue);
        Log.Warning($"The saved balance {saved.MoneyAmount} came in after play began on {_defaultMoneyAmount}; the wallet goes from {_wallet.Balance} to {merged}.");
        _wallet.Load((int)merged);
    }

    private void Load()
    {
        var record = _saver.IsExistsSave(WALLET_FILE_NAME) ? _saver.Load<JsonMoney>(WALLET_FILE_NAME, LoadLate) : null;
        _wallet.Load(record?.MoneyAmount ?? _defaultMoneyAmount);
        // Read once so its stored entry exists from the load (the getter writes it when absent): the first
        // purchase or pick in play then adds no preferences entry.
        _ = _wallet.LastBalance;
        _loaded = true;
    }
}
