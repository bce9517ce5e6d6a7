/*
 * Keeps at most one helper alive and a stored flag in step with it. Configure supplies the
 * template and the places, Awake gathers patrol points and food containers from them, and Start
 * schedules Load, which calls Spawn if the flag was left set. Spawn and OnExited are the two ends
 * of a helper's stay: each changes _superHelper and then saves. Configure has to come before
 * Awake, or the gathered lists stay empty, and before Spawn, which does nothing without a
 * template.
 */
namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;
using Fernhollow.Game.Visitors;

/// <summary>
/// Creates the one super helper when the reward asks, and remembers whether it is at work, so one present at quit
/// comes back one second after the next start with a fresh lifetime.
/// </summary>
public sealed class SuperHelperSpawner : Behaviour
{
    public const string IS_HELPER_SPAWNED_KEY = PreferenceKeys.IsHelperSpawned;

    private float _lifetime = 120f;
    private Prefab<SuperHelper>? _superHelperTemplate;
    private WadOfMoneyPool? _wadOfMoneyPool;
    private Transform? _foodContainersParent;
    private Transform _spawnPoint = null!;
    private StandPoints _standPoints = null!;
    private FoodHelperTargetsDistributor _targetsDistributor = null!;
    private Transform? _patrolPointsParent;
    private MoneyStack _moneyStack = null!;
    private Transform _moneyStackStopPoint = null!;

    [Inject]
    private readonly Player.Player _player = null!;

    [Inject]
    private readonly Preferences _preferences = null!;

    private SuperHelper? _superHelper;
    private readonly List<MoneyHelperPoint> _patrolPoints = [];
    private FoodContainer[] _foodContainers = [];

    private Action? _onExited;

    public bool IsHelperSpawned => _superHelper is not null;

    public SuperHelper? Helper => _superHelper;

    public float Lifetime => _lifetime;

    public void Configure(SuperHelperSettings settings)
    {
        _lifetime = settings.Lifetime;
        _superHelperTemplate = settings.Template;
        var places = settings.Places;
        _wadOfMoneyPool = places.WadPool;
        _foodContainersParent = places.FoodContainersParent;
        _spawnPoint = places.SpawnPoint;
        _standPoints = places.StandPoints;
        _targetsDistributor = places.TargetsDistributor;
        _patrolPointsParent = places.PatrolPointsParent;
        _moneyStack = places.MoneyStack;
        _moneyStackStopPoint = places.MoneyStackStopPoint;
    }

    public void Spawn()
    {
        // A request while a helper is out is dropped, so it neither restarts nor extends that
        // helper's lifetime.
        if (_superHelper is not null || _superHelperTemplate is null)
        {
            return;
        }

        var helper = Scene.Instantiate(_superHelperTemplate, null);
        helper.Transform.SetPositionAndRotation(_spawnPoint.Position, _spawnPoint.Rotation);
        // The agent, if the figure has one, is put on the same spot as the transform, so both
        // agree before Patrol sets it walking.
        helper.GetComponent<NavMeshAgent>()?.Warp(_spawnPoint.Position);
        helper.Init(_patrolPoints, _moneyStack, _moneyStackStopPoint, _wadOfMoneyPool!, _foodContainers, _targetsDistributor, _player, _standPoints, _spawnPoint);
        // Set before Save, because the flag is written from IsHelperSpawned, which looks at this
        // field.
        _superHelper = helper;
        helper.SetLifetime(_lifetime);
        helper.Patrol();
        helper.Exited += _onExited ??= OnExited;
        Save();
    }

    public void Load()
    {
        if (StoredFlag.Read(_preferences, IS_HELPER_SPAWNED_KEY))
        {
            Spawn();
        }
    }

    protected override void Awake()
    {
        // Emptied first, so that gathering again cannot list a point twice.
        _patrolPoints.Clear();
        if (_patrolPointsParent is not null)
        {
            for (var i = 0; i < _patrolPointsParent.ChildCount; i++)
            {
                // Only direct children count, in child order; one without a MoneyHelperPoint is
                // skipped.
                if (_patrolPointsParent.GetChild(i).GetComponent<MoneyHelperPoint>() is { } point)
                {
                    _patrolPoints.Add(point);
                }
            }
        }

        var containers = new List<FoodContainer>();
        if (_foodContainersParent is not null)
        {
            _foodContainersParent.GameObject.GetComponentsInChildren(containers);
        }

        _foodContainers = [.. containers];
    }

    /// <summary>
    /// Invoke finds Load by its name, so it must stay a method that can be called without
    /// arguments.
    /// </summary>
    protected override void Start() => Invoke(nameof(Load), 1f);

    private void OnExited()
    {
        if (_superHelper is null)
        {
            return;
        }

        _superHelper.Exited -= _onExited;
        Scene.Destroy(_superHelper.GameObject);
        // Cleared before Save so that false is stored. A helper still out at quit never gets here,
        // which leaves the flag true for the next Load.
        _superHelper = null;
        Save();
    }

    private void Save() => StoredFlag.Write(_preferences, IS_HELPER_SPAWNED_KEY, IsHelperSpawned);
}
