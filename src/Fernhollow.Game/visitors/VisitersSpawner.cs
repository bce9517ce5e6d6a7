namespace Fernhollow.Game.Visitors;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>
/// Keeps the number of visitors near the park's target (by its dinos, scaled by the mood): adds them one after
/// another while there are too few, sends the earliest walkers away while there are too many. A VIP comes now and
/// then while the mood is good enough.
/// </summary>
public sealed class VisitersSpawner : Behaviour
{
    private int[] _visitersPerDinoAmount = [];
    private float _spawningDelay = 1f;
    private float _unitSpawnDelay = 0.5f;
    private float _vipSpawningDelay = 5f;
    private int _minMoodIndexForVIP = 2;
    private UpgradableValue _vipSpawnChance = new();
    private VisitersIniter? _visitersIniter;
    internal VisitersPool? _visitersPool;
    internal VisitersPool? _vipVisitersPool;

    [Inject]
    private readonly MoodController _moodController = null!;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    internal readonly List<Visiter> _currentVisiters = [];
    private bool _isSpawning;
    internal float _lastSpawnedVIPTime;

    private readonly List<Visiter> _walking = [];
    private readonly Action<Visiter> _deleteVisiter;

    public VisitersSpawner() => _deleteVisiter = DeleteVisiter;

    public void Configure(VisitorArrivals arrivals)
    {
        _visitersPerDinoAmount = arrivals.PerDinoAmount;
        _visitersIniter = arrivals.Initer;
        _visitersPool = arrivals.Regular;
        _vipVisitersPool = arrivals.Vip;
        _vipSpawnChance = arrivals.VipSpawnChance;
        _spawningDelay = arrivals.SpawningDelay;
        _unitSpawnDelay = arrivals.UnitSpawnDelay;
        _vipSpawningDelay = arrivals.VipSpawningDelay;
        _minMoodIndexForVIP = arrivals.MinMoodIndexForVip;
    }

    /// <summary>Raised after a visitor is added to or removed from the park.</summary>
    public event Action? VisitersAmountChanged;

    public int VisitersAmount => _currentVisiters.Count;

    public IReadOnlyList<Visiter> CurrentVisiters => _currentVisiters;

    public int TargetVisitersAmount => (int)(GetDefaultVisitersAmount() * (_moodController?.CurrentMood.VisiterModifier ?? 1f));

    /// <summary>The target before the mood; a dino count past the table keeps its last entry.</summary>
    public int GetDefaultVisitersAmount() =>
        _visitersPerDinoAmount.Length == 0 ? 0 : _visitersPerDinoAmount[Math.Min(GetDinosAmount(), _visitersPerDinoAmount.Length - 1)];

    public int GetDinosAmount() => _enclosuresManager?.GetDinosAmount() ?? 0;

    public int GetUnlockedEnclosuresAmount()
    {
        var count = 0;
        foreach (var enclosure in _enclosuresManager?.Enclosures ?? [])
        {
            count += enclosure.Buyable.IsPurchased ? 1 : 0;
        }

        return count;
    }

    public Enclosure[] GetUnlockedEnclosuresWithDinos() => _enclosuresManager?.PurchasedEnclosuresWithDinos ?? [];

    public void GetUnlockedEnclosuresWithDinos(List<Enclosure> into)
    {
        into.Clear();
        _enclosuresManager?.GetPurchasedEnclosuresWithDinos(into);
    }

    /// <summary>The visitors not on their way out, earliest first.</summary>
    public List<Visiter> GetWalkingVisiters()
    {
        _walking.Clear();
        foreach (var visiter in _currentVisiters)
        {
            if (!visiter.IsExiting)
            {
                _walking.Add(visiter);
            }
        }

        return _walking;
    }

    public void StartSpawning()
    {
        if (_isSpawning)
        {
            return;
        }

        _isSpawning = true;
        StartCoroutine(Spawning());
    }

    public void StopSpawning() => _isSpawning = false;

    /// <summary>Takes one visitor from the pool, gives it a tour and adds it to the park; nothing to watch, no visitor.</summary>
    public void SpawnVisiter(VisitersPool pool)
    {
        var visiter = pool.GetObject();
        if (_visitersIniter is null || !_visitersIniter.Init(this, visiter))
        {
            return;
        }

        _currentVisiters.Add(visiter);
        visiter.OnExited += _deleteVisiter;
        VisitersAmountChanged?.Invoke();
    }

    protected override void Start() => StartSpawning();

    private IEnumerator Spawning()
    {
        var cycleWait = new WaitForSeconds(_spawningDelay);
        var unitWait = new WaitForSeconds(_unitSpawnDelay);
        while (_isSpawning)
        {
            var d = TargetVisitersAmount - VisitersAmount;
            for (var i = 0; i < d; i++)
            {
                if (MayComeVip())
                {
                    SpawnVisiter(_vipVisitersPool!);
                    _lastSpawnedVIPTime = Time.Time;
                }
                else if (_visitersPool is not null)
                {
                    SpawnVisiter(_visitersPool);
                }

                yield return unitWait;
            }

            if (d < 0)
            {
                SendAway(-d);
            }

            yield return cycleWait;
        }
    }

    private bool MayComeVip() =>
        _vipVisitersPool is not null
        && Time.Time - _lastSpawnedVIPTime >= _vipSpawningDelay
        && _moodController is not null && _moodController.CurrentMoodIndex >= _minMoodIndexForVIP
        && Random.Value <= _vipSpawnChance.Value;

    /// <summary>The excess counts everyone in the park, but only walkers are asked to leave, earliest first.</summary>
    private void SendAway(int excess)
    {
        var walking = GetWalkingVisiters();
        if (TargetVisitersAmount >= walking.Count)
        {
            return;
        }

        var count = Math.Min(excess, walking.Count);
        for (var i = 0; i < count; i++)
        {
            walking[i].ExitFromZoo();
        }
    }

    private void DeleteVisiter(Visiter visiter)
    {
        visiter.OnExited -= _deleteVisiter;
        _currentVisiters.Remove(visiter);
        VisitersAmountChanged?.Invoke();
    }
}
