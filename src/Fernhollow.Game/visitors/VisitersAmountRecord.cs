namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// The most visitors ever in the park at once; it unlocks later enclosures. Restored at creation and written
/// the moment a new record is reached, so it only ever grows: by the park's save step, whose writer keeps the disk
/// off the game's thread.
/// </summary>
public sealed class VisitersAmountRecord : Behaviour, ISavePart
{
    public const string FILE_NAME = SaveFileNames.VisitersRecord;

    [Inject]
    private readonly JsonSaver _saver = null!;

    [Inject]
    private readonly VisitersSpawner? _visitersSpawner = null;

    private readonly JsonVisitersRecord _saved = new();
    private SaveStep? _saveStep;
    // The record last handed to a step, and the one known to be on disk: a failed or held-back step leaves them
    // apart, and the next step writes the record again.
    private int _taken;
    private int _onDisk;

    public int Record { get; private set; }

    [Inject]
    internal void JoinSaveStep(SaveStep? saveStep)
    {
        _saveStep = saveStep;
        saveStep?.Add(this, SaveOrder.Purchases);
    }

    /// <summary>Takes the spawner's number of visitors now in the park.</summary>
    public void UpdateRecord()
    {
        if (_visitersSpawner is not null)
        {
            UpdateRecord(_visitersSpawner.VisitersAmount);
        }
    }

    /// <summary>Takes the number of visitors now in the park; a new high is kept and saved at once.</summary>
    public void UpdateRecord(int visitersAmount)
    {
        if (!Raise(visitersAmount))
        {
            return;
        }

        if (_saveStep is null)
        {
            if (_saver?.Save(new JsonVisitersRecord { Record = Record }, FILE_NAME) == true)
            {
                _onDisk = Record;
            }
        }
        else if (_saveStep.WritesInBackground)
        {
            _saveStep.Request();
        }
        else
        {
            // A run that waits for its steps (headless) has the record on disk before it goes on.
            _saveStep.SaveNow();
        }
    }

    public void AddRecords(List<SaveEntry> entries)
    {
        // The step of a pause or a quit counts the visitors of that moment too; it is the save already.
        if (_visitersSpawner is not null)
        {
            Raise(_visitersSpawner.VisitersAmount);
        }

        if (Record != _onDisk)
        {
            _taken = Record;
            _saved.Record = Record;
            entries.Add(new SaveEntry(FILE_NAME, _saved, this));
        }
    }

    public void Written(SaveEntry entry) => _onDisk = _taken;

    private bool Raise(int visitersAmount)
    {
        if (Record >= visitersAmount)
        {
            return false;
        }

        Record = visitersAmount;
        return true;
    }

    protected override void Awake()
    {
        if (_visitersSpawner is not null)
        {
            _visitersSpawner.VisitersAmountChanged += UpdateRecord;
        }

        var record = _saver is not null && _saver.IsExistsSave(FILE_NAME) ? _saver.Load<JsonVisitersRecord>(FILE_NAME, LoadLate) : null;
        Record = record?.Record ?? 0;
        _onDisk = Record;
    }

    protected override void OnApplicationQuit() => UpdateRecord();

    /// <summary>The saved record, read only after play began (another program had the file): the higher one stands.</summary>
    private void LoadLate(JsonVisitersRecord saved)
    {
        Record = Math.Max(Record, saved.Record);
        _onDisk = saved.Record;
    }
}
