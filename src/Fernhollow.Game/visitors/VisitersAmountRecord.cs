namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;

/// <summary>
/// The most visitors ever in the park at once; it unlocks later enclosures. Restored at creation and written
/// the moment a new record is reached, so it only ever grows.
/// </summary>
public sealed class VisitersAmountRecord : Behaviour
{
    public const string FILE_NAME = SaveFileNames.VisitersRecord;

    [Inject]
    internal JsonSaver _saver = null!;

    [Inject]
    internal VisitersSpawner? _visitersSpawner;

    public int Record { get; private set; }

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
        if (Record >= visitersAmount)
        {
            return;
        }

        Record = visitersAmount;
        _saver?.Save(new JsonVisitersRecord { Record = Record }, FILE_NAME);
    }

    protected override void Awake()
    {
        if (_visitersSpawner is not null)
        {
            _visitersSpawner.VisitersAmountChanged += UpdateRecord;
        }

        var record = _saver is not null && _saver.IsExistsSave(FILE_NAME) ? _saver.Load<JsonVisitersRecord>(FILE_NAME) : null;
        Record = record?.Record ?? 0;
    }

    protected override void OnApplicationQuit() => UpdateRecord();
}
