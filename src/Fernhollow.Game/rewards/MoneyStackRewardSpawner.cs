namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Analytics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Money;

/// <summary>
/// Places bonus money stacks on free reward points, up to a number that grows with the dinos, and remembers in
/// the preferences which points hold one; one second after start the remembered stacks come back, freshly filled.
/// Each point keeps its stack: one made when the park loads, switched off once picked and filled again when the
/// point gets a stack next, so placing stacks all day allocates nothing.
/// </summary>
public sealed class MoneyStackRewardSpawner : Behaviour
{
    public const string SAVED_STACKS_KEY = PreferenceKeys.RewardStacks;
    public const string OfferIdPrefix = "offer-money-";

    private Prefab<MoneyStackReward>? _moneyStack;
    private Transform _pointsParent = null!;
    private int[] _stacksPerDinoAmount = [];
    private readonly List<Transform> _spawnPoints = [];
    private readonly List<KeyValuePair<Transform, MoneyStackReward?>> _points = [];

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    [Inject]
    private readonly RewardsInit _rewardsInit = null!;

    [Inject]
    private readonly Preferences _preferences = null!;

    // Stacks are made after the load, so they get the analytics raiser from here.
    [Inject]
    private readonly SDKEventsRaiser? _sdkEventsRaiser = null;

    private WadOfMoneyPool? _wadOfMoneyPool;
    private MoneyPicker? _picker;
    private Action<MoneyStackReward>? _onStackPicked;
    private MoneyStackReward?[] _kept = [];
    private string?[] _records = [];

    // Few points: every record the preferences can hold is made once instead of at every placement.
    private const int MostPointsWithKeptRecords = 8;

    public int MaxStacksAmount => DinoTable.At(_stacksPerDinoAmount, _enclosuresManager.GetDinosAmount());

    /// <summary>
    /// The cap only blocks new stacks: when the dino count falls, stacks already standing stay, and
    /// placing resumes once the count is below the cap again.
    /// </summary>
    public bool CanSpawnStack => StacksAmount < MaxStacksAmount;

    public int StacksAmount
    {
        get
        {
            var count = 0;
            foreach (var pair in _points)
            {
                count += pair.Value is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>The stack at each point, in child order; null where none stands.</summary>
    public IEnumerable<MoneyStackReward?> Stacks
    {
        get
        {
            foreach (var pair in _points)
            {
                yield return pair.Value;
            }
        }
    }

    public void Configure(Prefab<MoneyStackReward> template, Transform pointsParent, int[] stacksPerDinoAmount, WadOfMoneyPool pool, MoneyPicker picker)
    {
        _moneyStack = template;
        _pointsParent = pointsParent;
        _stacksPerDinoAmount = stacksPerDinoAmount;
        _wadOfMoneyPool = pool;
        _picker = picker;
    }

    public void Spawn()
    {
        if (CanSpawnStack && FreePoint() is { } point)
        {
            Spawn(point);
        }
    }

    public void Spawn(Transform? point)
    {
        if (!CanSpawnStack || point is null || _moneyStack is null)
        {
            return;
        }

        var index = IndexOf(point);
        if (index < 0 || _points[index].Value is not null)
        {
            return;
        }

        var reward = Kept(index);
        reward.GameObject.SetActive(true);
        reward.Restock();
        _points[index] = new(point, reward);
        Save();
    }

    public void Save()
    {
        var mask = 0;
        for (var i = 0; i < _pointsParent.ChildCount && i < 31; i++)
        {
            var index = IndexOf(_pointsParent.GetChild(i));
            mask |= index >= 0 && _points[index].Value is not null ? 1 << i : 0;
        }

        var json = mask < _records.Length ? _records[mask] ??= Record(mask) : Record(mask);
        _preferences.SetString(SAVED_STACKS_KEY, json);
    }

    public void Load()
    {
        // Made with the park running, once; they stay off until their point gets a stack.
        for (var i = 0; i < _kept.Length && _moneyStack is not null; i++)
        {
            Kept(i).GameObject.SetActive(_points[i].Value is not null);
        }

        if (!_preferences.HasKey(SAVED_STACKS_KEY))
        {
            // Written now, so the first stack placed in play changes a kept entry instead of adding one.
            Save();
            return;
        }

        if (!JsonSaver.TryParse<JsonMoneyStackReward>(_preferences.GetString(SAVED_STACKS_KEY), out var record))
        {
            Log.Warning($"The stored {SAVED_STACKS_KEY} could not be read; no bonus stacks come back.");
            return;
        }

        foreach (var pair in record.Pairs)
        {
            if (pair.HasStack && pair.PointIndex < _pointsParent.ChildCount)
            {
                Spawn(_pointsParent.GetChild(pair.PointIndex));
            }
        }

        // Stacks that could not come back (too few dinos now) free their points in the record too.
        Save();
    }

    protected override void Awake()
    {
        _spawnPoints.Clear();
        _points.Clear();
        for (var i = 0; i < _pointsParent.ChildCount; i++)
        {
            var child = _pointsParent.GetChild(i);
            _spawnPoints.Add(child);
            _points.Add(new(child, null));
        }

        _kept = new MoneyStackReward?[_points.Count];
        _records = new string?[_pointsParent.ChildCount <= MostPointsWithKeptRecords ? 1 << _pointsParent.ChildCount : 0];
        for (var mask = 0; mask < _records.Length; mask++)
        {
            _records[mask] = Record(mask);
        }
    }

    /// <summary>The stack of the point at <paramref name="index"/>, made the first time it is asked for.</summary>
    private MoneyStackReward Kept(int index)
    {
        if (_kept[index] is { } kept)
        {
            kept.Transform.SetPositionAndRotation(_points[index].Key.Position, System.Numerics.Quaternion.Identity);
            return kept;
        }

        var reward = Scene.Instantiate(_moneyStack!, null);
        reward.Transform.SetPositionAndRotation(_points[index].Key.Position, System.Numerics.Quaternion.Identity);
        reward.Init(_enclosuresManager, _picker!, _wadOfMoneyPool!, _rewardsInit, _sdkEventsRaiser);
        reward.Presenter?.SetButtonId(OfferIdPrefix + index);
        reward.Picked += _onStackPicked ??= OnStackPicked;
        _kept[index] = reward;
        return reward;
    }

    private string Record(int mask)
    {
        var record = new JsonMoneyStackReward { Pairs = new JsonStackPointPair[_pointsParent.ChildCount] };
        for (var i = 0; i < record.Pairs.Length; i++)
        {
            record.Pairs[i] = new JsonStackPointPair { PointIndex = i, HasStack = i < 31 && (mask & (1 << i)) != 0 };
        }

        return JsonSaver.ToJson(record, indented: false);
    }

    protected override void Start() => Invoke(nameof(Load), 1f);

    /// <summary>
    /// Counts the free points, draws a number below that count and walks to that free point, so
    /// each has the same chance. With points 1, 3 and 4 free and a pick of 1, point 1 lowers the
    /// pick to 0 and point 3 is returned; occupied points do not lower it.
    /// </summary>
    private Transform? FreePoint()
    {
        var free = 0;
        foreach (var pair in _points)
        {
            free += pair.Value is null ? 1 : 0;
        }

        if (free == 0)
        {
            return null;
        }

        var pick = Random.Range(0, free);
        foreach (var pair in _points)
        {
            if (pair.Value is null && pick-- == 0)
            {
                return pair.Key;
            }
        }

        return null;
    }

    private int IndexOf(Transform point)
    {
        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i].Key == point)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnStackPicked(MoneyStackReward reward)
    {
        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i].Value == reward)
            {
                _points[i] = new(_points[i].Key, null);
                break;
            }
        }

        // Kept for the point's next stack.
        reward.GameObject.SetActive(false);
        Save();
    }
}
