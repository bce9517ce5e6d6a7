namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// Restores every enclosure at creation; the park's save step writes them all, and a purchase or a dino change
/// asks for that step, so the wallet that paid is written with them.
/// </summary>
public sealed class EnclosuresSaver : Behaviour, ISavePart
{
    public const string FILE_NAME = SaveFileNames.Enclosures;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    [Inject]
    private readonly JsonSaver _saver = null!;

    private bool _isInfoLoaded;

    private SaveStep? _saveStep;
    private JsonEnclosures? _record;

    // Saved pens this park has no key for (renamed or gone in this version): written back after its own as read.
    private JsonEnclosure[] _unknownPens = [];

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep)
    {
        _saveStep = saveStep;
        saveStep?.Add(this, SaveOrder.Purchases);
    }

    /// <summary>Asks for the park's save step at the end of the frame.</summary>
    public void Save() => _saveStep?.Request();

    public void AddRecords(List<SaveEntry> entries)
    {
        if (Record() is { } record)
        {
            entries.Add(new SaveEntry(FILE_NAME, record));
        }
    }

    /// <summary>Every enclosure's state; null before the file was read, so start-up never writes over it.</summary>
    private JsonEnclosures? Record()
    {
        if (!_isInfoLoaded || _enclosuresManager is null)
        {
            return null;
        }

        var enclosures = _enclosuresManager.Enclosures;
        // Made once: the park's pens and their slots never change in number, so every later step refills them.
        if (_record is null || _record.JsonEnclosureInfos.Length != enclosures.Length + _unknownPens.Length)
        {
            _record = new JsonEnclosures { JsonEnclosureInfos = new JsonEnclosure[enclosures.Length + _unknownPens.Length] };
            _unknownPens.CopyTo(_record.JsonEnclosureInfos, enclosures.Length);
        }

        var records = _record.JsonEnclosureInfos;
        for (var i = 0; i < enclosures.Length; i++)
        {
            var e = enclosures[i];
            var record = records[i] ??= new JsonEnclosure();
            if (record.Dinos.Length != e.DinoHolder.SaveRecordCount)
            {
                record.Dinos = e.DinoHolder.GetSaveData();
            }

            record.Key = e.SaveKey;
            record.IsPurchased = e.Buyable.IsPurchased;
            record.Satiety = e.Satiety;
            e.DinoHolder.FillSaveData(record.Dinos);
        }

        return _record;
    }

    public void Load()
    {
        if (_enclosuresManager is null)
        {
            return;
        }

        var record = _saver is not null && _saver.IsExistsSave(FILE_NAME) ? _saver.Load<JsonEnclosures>(FILE_NAME) : null;
        if (record is null)
        {
            Log.Debug("--- ENCLOSURES JSON IS NULL");
            foreach (var enclosure in _enclosuresManager.Enclosures)
            {
                enclosure.InitializeComponents();
                enclosure.UpdateVisualState();
            }
        }
        else
        {
            var initialised = new HashSet<Enclosure>();
            var unknownPens = new List<JsonEnclosure>();
            var unbought = new List<string>();
            var overfull = new List<string>();
            foreach (var info in record.JsonEnclosureInfos)
            {
                var enclosure = _enclosuresManager.Find(info.Key);
                if (enclosure is null)
                {
                    unknownPens.Add(info);
                    continue;
                }

                if (!initialised.Add(enclosure))
                {
                    continue;
                }

                enclosure.InitializeComponents();
                enclosure.LoadInfo(info);
                if (enclosure.DinoHolder.DinosBeyondRoom > 0)
                {
                    overfull.Add($"{enclosure.SaveKey}: {enclosure.DinoHolder.DinosBeyondRoom} more");
                }

                // Only a bought pen's nest hatches, so its dinos say it was bought: the flag is what was lost.
                if (!enclosure.Buyable.IsPurchased && enclosure.HasDinos)
                {
                    enclosure.Buyable.IsPurchased = true;
                    enclosure.UpdateVisualState();
                    unbought.Add(enclosure.SaveKey);
                }
            }

            _unknownPens = [.. unknownPens];
            WarnOfUnknown();
            if (unbought.Count > 0)
            {
                _saver?.KeepAside(FILE_NAME, $"has pens saved as not bought but holding dinos ({string.Join(", ", unbought)}); they load as bought, dinos and all");
            }

            if (overfull.Count > 0)
            {
                _saver?.KeepAside(FILE_NAME, $"has more dinos than their pens have room for ({string.Join(", ", overfull)}); as many load as there is room for");
            }

            // A park grown since the file was written: its new enclosures start locked.
            foreach (var enclosure in _enclosuresManager.Enclosures)
            {
                if (initialised.Add(enclosure))
                {
                    enclosure.InitializeComponents();
                    enclosure.UpdateVisualState();
                }
            }
        }

        _isInfoLoaded = true;
    }

    public void OnEnclosureUpgraded(Enclosure enclosure) => Save();

    /// <summary>One warning for every saved pen and species this park does not know; their records stay in the file.</summary>
    private void WarnOfUnknown()
    {
        var names = new List<string>();
        foreach (var pen in _unknownPens)
        {
            names.Add(pen.Key.Length > 0 ? $"pen {pen.Key}" : "a pen without a key");
        }

        foreach (var enclosure in _enclosuresManager.Enclosures)
        {
            foreach (var dinos in enclosure.DinoHolder.UnknownRecords)
            {
                names.Add(dinos.TypeName.Length > 0 ? $"{dinos.TypeName} in {enclosure.SaveKey}" : $"a species without a name in {enclosure.SaveKey}");
            }
        }

        if (names.Count > 0)
        {
            Log.Warning($"{FILE_NAME}.json names what this park does not have ({string.Join(", ", names)}); kept as it was in the file, not loaded.");
        }
    }

    protected override void Awake()
    {
        Load();
        if (_enclosuresManager is null)
        {
            return;
        }

        foreach (var enclosure in _enclosuresManager.Enclosures)
        {
            enclosure.OnBought += OnEnclosureUpgraded;
            enclosure.DinoHolder.DinoStateChanged += Save;
        }
    }
}
