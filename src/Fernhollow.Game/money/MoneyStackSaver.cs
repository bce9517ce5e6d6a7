namespace Fernhollow.Game.Money;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>Restores its stack at start and writes it when the application pauses or quits.</summary>
public sealed class MoneyStackSaver : Behaviour
{
    public const string SAVE_FILE_NAME = SaveFileNames.MoneyStack;

    internal MoneyStack _moneyStack = null!;
    internal WadOfMoneyPool _wadOfMoneyPool = null!;

    /// <summary>What a new game finds on the stack, so there is money to collect before the first visitor.</summary>
    internal int[] _newGameWads = [];

    [Inject]
    internal JsonSaver _saver = null!;

    protected override void Start()
    {
        var record = _saver.IsExistsSave(SAVE_FILE_NAME) ? _saver.Load<JsonMoneyStack>(SAVE_FILE_NAME) : null;
        _moneyStack.Load(record?.Monies ?? NewGameMonies(), _wadOfMoneyPool);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void Save() => _saver.Save(new JsonMoneyStack { Monies = _moneyStack.GetSaveData() }, SAVE_FILE_NAME);

    private JsonMoney[]? NewGameMonies()
    {
        if (_newGameWads.Length == 0)
        {
            return null;
        }

        var monies = new JsonMoney[_newGameWads.Length];
        for (var i = 0; i < monies.Length; i++)
        {
            monies[i] = new JsonMoney { MoneyAmount = _newGameWads[i] };
        }

        return monies;
    }
}
