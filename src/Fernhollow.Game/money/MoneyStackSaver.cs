namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>Restores its stack at start; the park's save step writes it, wads still flying onto it included.</summary>
public sealed class MoneyStackSaver : Behaviour, ISavePart
{
    public const string SAVE_FILE_NAME = SaveFileNames.MoneyStack;

    private MoneyStack _moneyStack = null!;
    private WadOfMoneyPool _wadOfMoneyPool = null!;

    /// <summary>What a new game finds on the stack, so there is money to collect before the first visitor.</summary>
    private int[] _newGameWads = [];

    [Inject]
    private readonly JsonSaver _saver = null!;

    private readonly JsonMoneyStack _record = new();
    private readonly KeptRecords<JsonMoney> _wads = new();
    private readonly List<int> _amounts = [];
    private bool _loaded;

    /// <summary>The stack it keeps, the pool its restored wads come from, and a new game's wads by value.</summary>
    public void Configure(MoneyStack moneyStack, WadOfMoneyPool wadOfMoneyPool, int[] newGameWads)
    {
        _moneyStack = moneyStack;
        _wadOfMoneyPool = wadOfMoneyPool;
        _newGameWads = newGameWads;
    }

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep) => saveStep?.Add(this, SaveOrder.ParkMoney);

    public void AddRecords(List<SaveEntry> entries)
    {
        // Before its restore at start the stack is empty: writing it then would lose the saved pile.
        if (!_loaded)
        {
            return;
        }

        _amounts.Clear();
        _moneyStack.AddSaveAmounts(_amounts);
        _wads.Reset();
        _record.Monies.Clear();
        _record.Monies.EnsureCapacity(_wads.Kept);
        foreach (var amount in _amounts)
        {
            var wad = _wads.Next();
            wad.MoneyAmount = amount;
            _record.Monies.Add(wad);
        }

        entries.Add(new SaveEntry(SAVE_FILE_NAME, _record));
    }

    protected override void Start()
    {
        var record = _saver.IsExistsSave(SAVE_FILE_NAME) ? _saver.Load<JsonMoneyStack>(SAVE_FILE_NAME) : null;
        _moneyStack.Load(record?.Monies ?? NewGameMonies(), _wadOfMoneyPool);
        _loaded = true;
    }

    private List<JsonMoney>? NewGameMonies()
    {
        if (_newGameWads.Length == 0)
        {
            return null;
        }

        var monies = new List<JsonMoney>(_newGameWads.Length);
        foreach (var amount in _newGameWads)
        {
            monies.Add(new JsonMoney { MoneyAmount = amount });
        }

        return monies;
    }
}
