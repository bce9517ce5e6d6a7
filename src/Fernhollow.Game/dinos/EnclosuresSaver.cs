namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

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
        if (_record is null || _record.JsonEnclosureInfos.Length != enclosures.Length)
        {
            _record = new JsonEnclosures { JsonEnclosureInfos = new JsonEnclosure[enclosures.Length] };
        }

        var records = _record.JsonEnclosureInfos;
        for (var i = 0; i < enclosures.Length; i++)
        {
            var e = enclosures[i];
            var record = records[i] ??= new JsonEnclosure();
            if (record.Dinos.Length != e.DinoHolder.MainDinoInfos.Length)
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
            foreach (var info in record.JsonEnclosureInfos)
            {
                var enclosure = _enclosuresManager.Find(info.Key);
                if (enclosure is null || !initialised.Add(enclosure))
                {
                    continue;
                }

                enclosure.InitializeComponents();
                enclosure.LoadInfo(info);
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
