namespace Fernhollow.Game.Rewards;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;

/// <summary>
/// Tries to place a bonus stack every default cooldown; a purchase or a dino-state change restarts the wait with
/// its own delay. Runs only once the rewards are switched on.
/// </summary>
public sealed class MoneyStackRewardSpawnCooldown : Behaviour
{
    private MoneyStackRewardSpawner _spawner = null!;
    private float _defaultSpawnCooldown = 5f;
    private float _enclosureBuyCooldown = 5f;
    private float _dinoAppearCooldown = 5f;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    private Coroutine? _spawnRoutine;

    private EnclosureEvents? _events;

    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>Game time of the next placement attempt, or null before the first enable.</summary>
    public double? NextAttemptAt { get; private set; }

    public void Configure(MoneyStackRewardSpawner spawner, float defaultSpawnCooldown, float enclosureBuyCooldown, float dinoAppearCooldown)
    {
        _spawner = spawner;
        _defaultSpawnCooldown = defaultSpawnCooldown;
        _enclosureBuyCooldown = enclosureBuyCooldown;
        _dinoAppearCooldown = dinoAppearCooldown;
    }

    public void Enable()
    {
        Spawn(_defaultSpawnCooldown);
        _events ??= new EnclosureEvents(OnEnclosureBought, OnDinoStateChanged);
        _events.Listen(_enclosuresManager);
    }

    /// <summary>Stops listening; the running timer is left to run out.</summary>
    public void Disable() => _events?.Stop();

    protected override void OnDestroy() => _events?.Stop();

    private void OnDinoStateChanged() => Spawn(_dinoAppearCooldown);

    private void OnEnclosureBought(Enclosure enclosure) => Spawn(_enclosureBuyCooldown);

    private void Spawn(float delay)
    {
        StopCoroutine(_spawnRoutine);
        _spawnRoutine = StartCoroutine(Timer(delay));
    }

    private IEnumerator Timer(float delay)
    {
        while (true)
        {
            NextAttemptAt = Time.TimeAsDouble + delay;
            yield return _wait.For(delay);
            _spawner.Spawn();
            delay = _defaultSpawnCooldown;
        }
    }
}
