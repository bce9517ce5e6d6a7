namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// Puts the wads that lay loose in the park back where they lay at start; the park's save step writes them.
/// A park saved before this record existed simply has none.
/// </summary>
public sealed class LooseMoneySaver : Behaviour, ISavePart
{
    public const string SAVE_FILE_NAME = SaveFileNames.LooseMoney;

    private WadOfMoneyPool _wadOfMoneyPool = null!;
    private LooseWadSettling _settling = null!;

    /// <summary>Watches the restored wads as it watches thrown ones; its hopping wads are saved too. None in bare fixtures.</summary>
    private LooseMoney? _looseMoney;

    [Inject]
    private readonly JsonSaver _saver = null!;

    // Room for more wads than a park leaves lying about (the long park benchmark holds them under 400), so a
    // growing pile does not grow the save's buffers; past it they double.
    private const int RoomForWads = 512;

    private readonly List<WadOfMoney> _loose = new(RoomForWads);
    private readonly JsonLooseMoney _record = new() { Wads = new(RoomForWads) };
    private readonly KeptRecords<JsonLooseWad> _wads = new(RoomForWads);
    private bool _loaded;

    /// <summary>The pool wads come from, the keeper that watches them, and the rule that brings far wads back and merges a crowd.</summary>
    public void Configure(WadOfMoneyPool wadOfMoneyPool, LooseWadSettling settling, LooseMoney? looseMoney = null)
    {
        _wadOfMoneyPool = wadOfMoneyPool;
        _settling = settling;
        _looseMoney = looseMoney;
    }

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep) => saveStep?.Add(this, SaveOrder.ParkMoney);

    public void AddRecords(List<SaveEntry> entries)
    {
        if (!_loaded)
        {
            return;
        }

        _loose.Clear();
        _wadOfMoneyPool.GetLooseWads(_loose);
        _looseMoney?.AddHopping(_loose);
        _wads.Reset();
        _record.Wads.Clear();
        for (var i = 0; i < _loose.Count; i++)
        {
            var at = _loose[i].Transform.Position;
            var wad = _wads.Next();
            (wad.MoneyAmount, wad.X, wad.Y, wad.Z) = (_loose[i].MoneyAmount, at.X, at.Y, at.Z);
            _record.Wads.Add(wad);
        }

        _loose.Clear();
        entries.Add(new SaveEntry(SAVE_FILE_NAME, _record));
    }

    protected override void Start()
    {
        var record = _saver.IsExistsSave(SAVE_FILE_NAME) ? _saver.Load<JsonLooseMoney>(SAVE_FILE_NAME) : null;
        if (record is { Wads.Count: > 0 })
        {
            Restore(record.Wads);
        }

        _loaded = true;
    }

    /// <summary>Settles the saved wads first, so a file of any size makes only as many wads as the park keeps.</summary>
    private void Restore(List<JsonLooseWad> saved)
    {
        var settled = new List<SettledWad>();
        _settling.Settle(saved, settled);
        foreach (var (amount, at) in settled)
        {
            var wad = _wadOfMoneyPool.GetObject();
            wad.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            wad.GameObject.SetActive(true);
            wad.Init(amount);
            WadBody.Release(wad);
            _looseMoney?.Watch(wad);
        }

        if (_settling.Returned > 0)
        {
            var wads = _settling.Returned == 1 ? "1 saved wad" : $"{_settling.Returned} saved wads";
            Log.Warning($"{SAVE_FILE_NAME}: {wads} lay outside the park; their {_settling.ReturnedAmount} came back beside the main stack.");
        }

        if (_settling.Merged > 0)
        {
            Log.Info($"{SAVE_FILE_NAME}: {saved.Count} saved wads came back as {settled.Count}, merged where they lay.");
        }
    }
}
