namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Visitors;

/// <summary>
/// Hires helpers at the staff hut: as many as the upgraded amount says at start, and the missing ones whenever it
/// rises. Helpers are never sent away.
/// </summary>
public abstract class HelperSpawner<THelper> : Behaviour
    where THelper : Component
{
    private readonly List<THelper> _helpers = [];
    private Prefab<THelper> _helperTemplate = null!;
    private Transform _spawnPoint = null!;
    private StandPoints _standPoints = null!;
    private bool _isSpawning;

    private Action? _amountChanged;

    public int TargetAmount => (int)Amount.Value;

    public IReadOnlyList<THelper> Helpers => _helpers;

    /// <summary>Raised for each helper that a hire brings, not for those restored at start.</summary>
    public event Action? Hired;

    /// <summary>The upgraded number of helpers to keep hired.</summary>
    protected abstract UpgradableValue Amount { get; }

    /// <summary>The area where new helpers wait until there is work.</summary>
    protected StandPoints StandPoints => _standPoints;

    /// <summary>The hut the subclass's set-up names.</summary>
    protected void UseHut(HelperHut<THelper> hut)
    {
        _helperTemplate = hut.Template;
        _spawnPoint = hut.Door;
        _standPoints = hut.StandingArea;
    }

    protected override void Awake()
    {
        _amountChanged = OnAmountChanged;
        Amount.ValueChanged += _amountChanged;
    }

    protected override void Start()
    {
        _isSpawning = true;
        for (var created = 0; created < TargetAmount; created++)
        {
            Spawn();
        }

        _isSpawning = false;
    }

    protected override void OnDestroy()
    {
        if (_amountChanged is not null)
        {
            Amount.ValueChanged -= _amountChanged;
        }
    }

    /// <summary>Hands a new helper, already standing at the hut, what it works with.</summary>
    protected abstract void Init(THelper helper);

    /// <summary>Sends a new helper off to work.</summary>
    protected abstract void Patrol(THelper helper);

    private void OnAmountChanged() => StartCoroutine(SpawnMissing());

    private IEnumerator SpawnMissing()
    {
        while (_isSpawning)
        {
            yield return null;
        }

        for (var missing = TargetAmount - _helpers.Count; missing > 0; missing--)
        {
            Spawn();
            Hired?.Invoke();
        }
    }

    private void Spawn()
    {
        var helper = Instantiate(_helperTemplate);
        helper.Transform.SetPositionAndRotation(_spawnPoint.Position, Quaternion.Identity);
        helper.GetComponent<NavMeshAgent>()?.Warp(_spawnPoint.Position);
        Init(helper);
        _helpers.Add(helper);
        Patrol(helper);
    }
}
