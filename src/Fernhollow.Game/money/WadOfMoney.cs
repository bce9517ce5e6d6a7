namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;

/// <summary>One bundle of banknotes in the park: on the ground, on a stack or flying onto one, until it is picked.</summary>
public sealed class WadOfMoney : Behaviour
{
    // A wad lying where patrol areas overlap has a listener from each, added and removed all day: a kept list
    // instead of a combined delegate, which made a new one at every join.
    private readonly List<Action<WadOfMoney>> _pickedListeners = new(4);
    private Action<WadOfMoney>[] _pickedCalls = new Action<WadOfMoney>[4];

    /// <summary>Told when the wad is picked; helpers' patrol areas listen.</summary>
    public event Action<WadOfMoney>? OnPicked
    {
        add
        {
            if (value is not null)
            {
                _pickedListeners.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                _pickedListeners.Remove(value);
            }
        }
    }

    public bool IsPicked { get; private set; }

    private bool _isFree = true;

    /// <summary>True while the wad pool may hand the wad out.</summary>
    public bool IsFree
    {
        get => _isFree;
        set
        {
            _isFree = value;
            if (value)
            {
                Freed?.Invoke(this);
            }
        }
    }

    /// <summary>Tells the wad pool that the wad may be handed out again.</summary>
    internal event Action<WadOfMoney>? Freed;

    public int MoneyAmount { get; private set; }

    /// <summary>True while a closed reward stack holds the wad: walking over it picks nothing.</summary>
    public bool IsLocked { get; set; }

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>Grows each time the wad goes back to the pool, so a flight that outlives the wad's use can tell.</summary>
    public int Generation { get; private set; }

    protected override void Awake() => Rigidbody = GetComponent<Rigidbody>();

    public void Init(int moneyAmount)
    {
        MoneyAmount = moneyAmount;
        IsPicked = false;
    }

    public void Pick()
    {
        IsPicked = true;

        // Listeners leave while they are told: tell those present now.
        var count = _pickedListeners.Count;
        if (_pickedCalls.Length < count)
        {
            _pickedCalls = new Action<WadOfMoney>[count * 2];
        }

        _pickedListeners.CopyTo(_pickedCalls);
        for (var i = 0; i < count; i++)
        {
            var call = _pickedCalls[i];
            _pickedCalls[i] = null!;
            call(this);
        }
    }

    public void Disable()
    {
        GameObject.SetActive(false);
        MoneyAmount = 0;
        IsPicked = false;
        IsFree = true;
        IsLocked = false;
        Generation++;
    }

    public void ResetPickedState() => IsPicked = false;
}
