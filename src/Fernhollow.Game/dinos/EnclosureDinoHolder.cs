namespace Fernhollow.Game.Dinos;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// An enclosure's dinos: its species slots, standing points and nest. Takes a fitting egg from the player into
/// the nest, hatches it into a dino, and writes and restores the dinos' part of the enclosure's save record.
/// </summary>
public sealed partial class EnclosureDinoHolder : Behaviour
{
    private EnclosureDinoInfo[] _mainDinoInfos = [];
    private DinoNest _nest = null!;
    private Transform? _dropPoint;
    private AppearManager? _dropEggMark;
    private AppearManager? _dropEggMarkCircle;
    private readonly float _throwDuration = 1f;
    private readonly float _pullingSpeed = 15f;

    [Inject]
    // Not private: a park test checks the shared player arrived before any at-creation step.
    internal Player _player = null!;

    private Enclosure? _enclosure;

    // The slot whose egg is in the nest, from the moment it is taken until its dino exists. The nest lets go of
    // the egg a frame before this routine makes the dino; a save or a new egg in that frame must still see it.
    private EnclosureDinoInfo? _growingSlot;

    // Saved species no slot takes (renamed or gone in this version): written back after the slots as they were read.
    private JsonDinos[] _unknownRecords = [];

    /// <summary>Raised when an egg is put into the nest and again when it has hatched.</summary>
    public event Action? DinoStateChanged;

    public bool IsGrowingEgg => _growingSlot is not null || !_nest.IsFree;

    public DinoTypeSO? GrowingType => _growingSlot?.DinoType ?? _nest.CurrentEgg?.DinoType;

    public Enclosure? Enclosure => _enclosure ??= GetComponent<Enclosure>();

    public EnclosureDinoInfo[] MainDinoInfos => _mainDinoInfos;

    public Transform DropPoint => _dropPoint ?? Transform;

    public DinoNest Nest => _nest;

    public float GrowingTimerEllapsed => _nest.GrowTimerEllapsed;

    /// <summary>The nest that hatches its eggs and a slot per species it keeps.</summary>
    public void Configure(DinoNest nest, EnclosureDinoInfo[] slots)
    {
        _nest = nest;
        _mainDinoInfos = slots;
    }

    /// <summary>The spot an egg is brought to, and its two marks that show while a fitting egg is carried.</summary>
    public void ConfigureDropZone(Transform dropPoint, AppearManager dropEggMark, AppearManager dropEggMarkCircle)
    {
        _dropPoint = dropPoint;
        _dropEggMark = dropEggMark;
        _dropEggMarkCircle = dropEggMarkCircle;
    }

    /// <summary>Hatched dinos only; the egg in the nest does not count.</summary>
    public int DinoAmount
    {
        get
        {
            var sum = 0;
            foreach (var info in _mainDinoInfos)
            {
                sum += info.CurrentDinos.Count;
            }

            return sum;
        }
    }

    private EggHolder? EggHolder => _player?.EggHolder;

    public bool HasType(DinoTypeSO dinoTypeSo) => FirstSlot(dinoTypeSo) is not null;

    /// <summary>True when there is no egg, no slot takes its species, or every slot of that species is full.</summary>
    public bool IsWrongEgg(Egg? egg)
    {
        if (egg?.DinoType is not { } type)
        {
            return true;
        }

        foreach (var info in _mainDinoInfos)
        {
            if (info.DinoType == type && !info.IsFull)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Bound to the egg drop zone: takes the carried egg into the nest when it fits and the nest is free.</summary>
    public void TakeEgg()
    {
        var holder = EggHolder;
        // A hidden nest (a locked pen) cannot hatch anything.
        if (holder is null || IsWrongEgg(holder.CurrentEgg) || IsGrowingEgg || !_nest.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var egg = holder.Get();
        if (egg is not null)
        {
            Add(egg);
        }
    }

    public void Add(Egg egg)
    {
        StartCoroutine(AddEgg(egg));
        DinoStateChanged?.Invoke();
    }

    public Dino CreateDino(EnclosureDinoInfo slot)
    {
        var template = slot.DinoType.Template ?? throw new InvalidOperationException($"Species '{slot.DinoType.Name}' has no dinosaur template.");
        var dino = Instantiate(template, Transform);
        var point = slot.GetDinoPoint();
        dino.Transform.Position = point.Position;
        dino.Transform.Rotation = point.Rotation;
        slot.Add(dino);
        return dino;
    }

    /// <summary>The saved species that no slot takes, kept as they were read.</summary>
    public IReadOnlyList<JsonDinos> UnknownRecords => _unknownRecords;

    /// <summary>Saved dinos the last load had no standing point for, so the pen's file must be kept aside.</summary>
    public int DinosBeyondRoom { get; private set; }

    /// <summary>How many records <see cref="GetSaveData"/> gives: one per slot, then the unknown ones.</summary>
    public int SaveRecordCount => _mainDinoInfos.Length + _unknownRecords.Length;

    /// <summary>
    /// One record per slot, then the unknown species as they were read; an egg hatching counts for its species'
    /// slot, so a save mid-hatch keeps it.
    /// </summary>
    public JsonDinos[] GetSaveData()
    {
        var records = new JsonDinos[SaveRecordCount];
        for (var i = 0; i < _mainDinoInfos.Length; i++)
        {
            records[i] = new JsonDinos();
        }

        _unknownRecords.CopyTo(records, _mainDinoInfos.Length);
        FillSaveData(records);
        return records;
    }

    /// <summary>
    /// The records of <see cref="GetSaveData"/>, filled into kept ones: the slots' own, the unknown ones after them
    /// left as they are. The egg counts for the one slot its dino will join, up to the moment that dino exists, so a
    /// save never holds both or neither.
    /// </summary>
    public void FillSaveData(JsonDinos[] records)
    {
        for (var i = 0; i < _mainDinoInfos.Length; i++)
        {
            var info = _mainDinoInfos[i];
            records[i].TypeName = info.DinoType.Name;
            records[i].Amount = info.CurrentDinos.Count + (info == _growingSlot ? 1 : 0);
        }
    }

    /// <summary>
    /// Restores saved dinos without their appearance; a species no slot has is kept for the next save as it was,
    /// so a park that renamed or dropped it does not write the player's dinos away.
    /// </summary>
    public void Load(JsonDinos[] records)
    {
        DinosBeyondRoom = 0;
        var unknown = new List<JsonDinos>();
        foreach (var record in records)
        {
            var slot = FirstSlotNamed(record.TypeName);
            if (slot is null)
            {
                unknown.Add(record);
                continue;
            }

            // Never past the standing points, whatever the file says.
            var amount = Math.Min(record.Amount, slot.PointCount - slot.CurrentDinos.Count);
            DinosBeyondRoom += record.Amount - amount;
            for (var i = 0; i < amount; i++)
            {
                CreateDino(slot);
            }
        }

        _unknownRecords = [.. unknown];
    }

    public void EnableNest() => _nest.Enable();

    public void DisableNest() => _nest.GameObject.SetActive(false);

    public void OnPlayerCollectedEgg()
    {
        var type = EggHolder?.CurrentEgg?.DinoType;
        if (Enclosure?.Buyable.IsPurchased == true && type is not null && HasType(type))
        {
            _dropEggMark?.Enable(0f);
            _dropEggMarkCircle?.Enable(0f);
        }
        else
        {
            _dropEggMark?.Disable(0f);
        }
    }

    public void OnPlayerDroppedEgg() => _dropEggMark?.Disable(0f);

    protected override void Awake()
    {
        var holder = EggHolder;
        if (holder is not null)
        {
            holder.Collected += OnPlayerCollectedEgg;
            holder.Dropped += OnPlayerDroppedEgg;
        }
    }

    protected override void OnDestroy()
    {
        var holder = EggHolder;
        if (holder is not null)
        {
            holder.Collected -= OnPlayerCollectedEgg;
            holder.Dropped -= OnPlayerDroppedEgg;
        }
    }

    private IEnumerator AddEgg(Egg egg)
    {
        var slot = FirstSlot(egg.DinoType!)!;
        slot.IsGrowingEgg = true;
        _growingSlot = slot;
        var point = _nest.EggPoint;
        egg.Throw(point.LocalPosition, point, _throwDuration, _pullingSpeed);
        var growing = _nest.Grow(egg);
        if (growing is not null)
        {
            yield return growing;
        }

        // Nothing runs between these lines: the egg stops counting as the dino starts to.
        slot.IsGrowingEgg = false;
        _growingSlot = null;
        egg.GameObject.SetActive(false);
        CreateDino(slot).Appear();
        DinoStateChanged?.Invoke();
    }

    private EnclosureDinoInfo? FirstSlot(DinoTypeSO type)
    {
        foreach (var info in _mainDinoInfos)
        {
            if (info.DinoType == type)
            {
                return info;
            }
        }

        return null;
    }

    private EnclosureDinoInfo? FirstSlotNamed(string name)
    {
        foreach (var info in _mainDinoInfos)
        {
            if (info.DinoType.Name == name)
            {
                return info;
            }
        }

        return null;
    }
}
