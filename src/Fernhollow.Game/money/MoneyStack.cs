namespace Fernhollow.Game.Money;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Foundation;

/// <summary>
/// A neat pile of wads on designer stack points. Once every point holds a wad, arriving money is added to the
/// wads already there, point by point, so the pile never grows beyond its points.
/// </summary>
public sealed class MoneyStack : Behaviour
{
    private MoneyPicker? _playerMoneyPicker;
    private Transform _pointsParent = null!;
    private readonly float _wadPickDelay = 0.1f;
    private readonly float _jumpHeight = 6f;
    private readonly float _duration = 1f;
    private readonly List<WadOfMoney> _wadOfMonies = [];
    internal readonly List<Transform> _stackPoints = [];
    private Coroutine? _pickRoutine;
    private int _stackPointIndex = -1;

    private readonly List<(WadOfMoney Wad, int Generation, int MergeIndex)> _incoming = [];
    private readonly KeptRoutines<WadFlight> _flights = new();
    private bool _listening;

    /// <summary>Raised when a stack handed out by <see cref="StartPicking"/> is empty.</summary>
    public event Action? Picked;

    public List<WadOfMoney> WadOfMonies => _wadOfMonies;

    public int AllMoneyAmount
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < _wadOfMonies.Count; i++)
            {
                sum += _wadOfMonies[i].MoneyAmount;
            }

            return sum;
        }
    }

    public int Capacity => _stackPoints.Count;

    /// <summary>The object whose children are the stack's points, in the order wads fill them.</summary>
    public void Configure(Transform pointsParent) => _pointsParent = pointsParent;

    public void Init(MoneyPicker moneyPicker)
    {
        StopListening();
        _playerMoneyPicker = moneyPicker;
        Listen();
    }

    /// <summary>Flights made before play for <paramref name="wads"/> more wads in the air at once.</summary>
    public void ReserveFlights(int wads)
    {
        for (var i = 0; i < wads; i++)
        {
            PrepareCoroutine(_flights.Keep(new WadFlight(this)));
        }
    }

    public Coroutine Add(WadOfMoney money) => StartCoroutine((_flights.Idle() ?? _flights.Keep(new WadFlight(this))).Of(money));

    public Transform GetCurrentStackPoint()
    {
        if (_wadOfMonies.Count < _stackPoints.Count)
        {
            return _stackPoints[_wadOfMonies.Count];
        }

        _stackPointIndex = (_stackPointIndex + 1) % _stackPoints.Count;
        return _stackPoints[_stackPointIndex];
    }

    public void UpdatePoints()
    {
        _stackPoints.Clear();
        for (var i = 0; i < _pointsParent.ChildCount; i++)
        {
            _stackPoints.Add(_pointsParent.GetChild(i));
        }

        // A stack holds at most a wad a point (more money folds into them): room for all of them before play,
        // and for a stack's worth flying onto a full one.
        _wadOfMonies.EnsureCapacity(_stackPoints.Count);
        _incoming.EnsureCapacity(_stackPoints.Count);
    }

    /// <summary>Room under the points for <paramref name="wads"/> more wads, made before play.</summary>
    public void ReserveWads(int wads) => _pointsParent.ReserveChildren(_pointsParent.ChildCount + wads);

    public void StartPicking()
    {
        StopPicking();
        _pickRoutine = StartCoroutine(PickRoutine());
    }

    public void StopPicking()
    {
        StopCoroutine(_pickRoutine);
        _pickRoutine = null;
    }

    public void Load(IReadOnlyList<JsonMoney>? monies, WadOfMoneyPool poolFromLoad)
    {
        UpdatePoints();
        if (monies is null)
        {
            return;
        }

        _wadOfMonies.Clear();
        for (var i = 0; i < monies.Count; i++)
        {
            if (TryFoldIntoFullStack(monies[i].MoneyAmount))
            {
                continue;
            }

            var wad = poolFromLoad.GetObject();
            var point = GetCurrentStackPoint();
            wad.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            wad.Transform.SetParent(_pointsParent, worldPositionStays: true);
            wad.GameObject.SetActive(true);
            wad.Init(monies[i].MoneyAmount);
            _wadOfMonies.Add(wad);
            WadBody.Carry(wad);
        }
    }

    /// <summary>
    /// A record with more wads than the stack has points (an older or edited save) adds the rest to the wads on the
    /// points in turn, as a full stack does with arriving money: the total is kept and start-up builds no more wads
    /// than the stack can show. An amount that would overflow a wad gets a wad of its own.
    /// </summary>
    private bool TryFoldIntoFullStack(int amount)
    {
        if (_stackPoints.Count == 0 || _wadOfMonies.Count < _stackPoints.Count)
        {
            return false;
        }

        var index = (_stackPointIndex + 1) % _stackPoints.Count;
        var target = _wadOfMonies[index];
        if ((long)target.MoneyAmount + amount > int.MaxValue)
        {
            return false;
        }

        _stackPointIndex = index;
        target.Init(target.MoneyAmount + amount);
        return true;
    }

    /// <summary>The pile as it will be once the wads now flying onto a full stack have landed, so none is lost to a save.</summary>
    public JsonMoney[] GetSaveData()
    {
        var amounts = new List<int>(_wadOfMonies.Count + _incoming.Count);
        AddSaveAmounts(amounts);
        var data = new JsonMoney[amounts.Count];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = new JsonMoney { MoneyAmount = amounts[i] };
        }

        return data;
    }

    /// <summary>The amounts of <see cref="GetSaveData"/>, into a list the caller keeps.</summary>
    public void AddSaveAmounts(List<int> amounts)
    {
        var start = amounts.Count;
        for (var i = 0; i < _wadOfMonies.Count; i++)
        {
            amounts.Add(_wadOfMonies[i].MoneyAmount);
        }

        foreach (var (wad, generation, mergeIndex) in _incoming)
        {
            if (wad.Generation != generation)
            {
                continue;
            }

            if (mergeIndex < _wadOfMonies.Count)
            {
                amounts[start + mergeIndex] = unchecked(amounts[start + mergeIndex] + wad.MoneyAmount);
            }
            else
            {
                amounts.Add(wad.MoneyAmount);
            }
        }
    }

    public void Delete(WadOfMoney money) => _wadOfMonies.Remove(money);

    public void Clear() => _wadOfMonies.Clear();

    protected override void Awake()
    {
        UpdatePoints();
        Listen();
    }

    protected override void OnDestroy() => StopListening();

    private void Listen()
    {
        if (_playerMoneyPicker is not null && !_listening)
        {
            _playerMoneyPicker.OnPicked += OnMoneyPicked;
            _listening = true;
        }
    }

    private void StopListening()
    {
        if (_playerMoneyPicker is not null && _listening)
        {
            _playerMoneyPicker.OnPicked -= OnMoneyPicked;
        }

        _listening = false;
    }

    private void OnMoneyPicked(WadOfMoney money) => _wadOfMonies.Remove(money);

    /// <summary>Sends a wad on its jump to its point; <see cref="Land"/> finishes it once the jump is over.</summary>
    internal IRoutineWait Launch(WadOfMoney money, out int generation, out int mergeIndex, out bool placed)
    {
        money.IsFree = false;
        money.Transform.KillTweens();
        WadBody.Carry(money);
        money.GameObject.SetActive(true);
        generation = money.Generation;

        var point = GetCurrentStackPoint();
        // Taken now: wads in flight together each merge into the point they were sent to.
        mergeIndex = _stackPointIndex;
        money.Transform.SetParent(_pointsParent, worldPositionStays: true);
        placed = _stackPoints.Count >= _wadOfMonies.Count + 1;
        if (placed)
        {
            // Listed before it lands, so the next wad in flight aims at the next point.
            _wadOfMonies.Add(money);
        }
        else
        {
            _incoming.Add((money, generation, mergeIndex));
        }

        money.Transform.TweenLocalRotate(point.LocalRotation, _duration);
        var jump = money.Transform.TweenLocalJump(point.LocalPosition, _jumpHeight, 1, _duration);
        return jump.WaitForCompletion();
    }

    internal void Land(WadOfMoney money, int generation, int mergeIndex, bool placed)
    {
        if (!placed)
        {
            _incoming.Remove((money, generation, mergeIndex));
        }

        if (placed || money.Generation != generation)
        {
            // Resting on its point, or picked on the way (and perhaps handed out again since).
            return;
        }

        if (mergeIndex < _wadOfMonies.Count)
        {
            var target = _wadOfMonies[mergeIndex];
            target.Init(target.MoneyAmount + money.MoneyAmount);
            money.Transform.SetParent(null, worldPositionStays: true);
            money.Disable();
            return;
        }

        // The pile shrank while this wad flew: nothing to merge into, so it takes the first free point.
        var free = _stackPoints[_wadOfMonies.Count];
        money.Transform.LocalPosition = free.LocalPosition;
        money.Transform.LocalRotation = free.LocalRotation;
        _wadOfMonies.Add(money);
    }

    private IEnumerator PickRoutine()
    {
        var delay = new WaitForSeconds(_wadPickDelay);
        while (_wadOfMonies.Count > 0)
        {
            var wad = _wadOfMonies[0];
            if (wad.IsPicked)
            {
                _wadOfMonies.RemoveAt(0);
                continue;
            }

            HandOver(wad);
            yield return delay;
        }

        _wadOfMonies.Clear();
        _pickRoutine = null;
        Picked?.Invoke();
    }

    private void HandOver(WadOfMoney wad)
    {
        _playerMoneyPicker?.Pick(wad);
        WadBody.Release(wad);
        _wadOfMonies.Remove(wad);
        wad.Transform.SetParent(null, worldPositionStays: true);
    }
}
