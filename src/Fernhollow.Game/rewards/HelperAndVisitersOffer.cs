namespace Fernhollow.Game.Rewards;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Helpers;

/// <summary>
/// The timer of the super-helper and visitors offers: after a pause one of them comes out for a while, then the
/// other; while the super helper works only the visitors offer (entry 1) is shown.
/// </summary>
public sealed class HelperAndVisitersOffer : Behaviour
{
    private SuperHelperSpawner? _superHelperSpawner;
    private RewardPresenter[] _rewardPresenters = [];
    private float _lifetime = 20f;
    private float _defaultCooldown = 60f;
    private float _enclosureBuyCooldown = 10f;
    private float _dinoGrowCooldown = 10f;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    private Coroutine? _cooldownRoutine;

    // Read once when yielded, so one kept wait serves both of the loop's waits.
    private readonly WaitForSeconds _wait = new(0f);
    private int _lastShowedReawardIndex;

    private EnclosureEvents? _events;

    public int LastShowedIndex => _lastShowedReawardIndex;

    public void Configure(SuperHelperSpawner? superHelperSpawner, RewardPresenter[] presenters, float lifetime, float defaultCooldown, float enclosureBuyCooldown, float dinoGrowCooldown)
    {
        _superHelperSpawner = superHelperSpawner;
        _rewardPresenters = presenters;
        _lifetime = lifetime;
        _defaultCooldown = defaultCooldown;
        _enclosureBuyCooldown = enclosureBuyCooldown;
        _dinoGrowCooldown = dinoGrowCooldown;
    }

    public void Enable()
    {
        _events ??= new EnclosureEvents(OnEnclosureBought, OnDinoStateSchanged);
        _events.Listen(_enclosuresManager);
        ShowOffer(_defaultCooldown);
    }

    /// <summary>Stops listening and hides every offer; the running timer is left to run out.</summary>
    public void Disable()
    {
        _events?.Stop();
        foreach (var presenter in _rewardPresenters)
        {
            presenter.Hide();
        }
    }

    protected override void OnDestroy() => _events?.Stop();

    private void OnDinoStateSchanged() => ShowOffer(_dinoGrowCooldown);

    private void OnEnclosureBought(Enclosure enclosure) => ShowOffer(_enclosureBuyCooldown);

    private void ShowOffer(float delay)
    {
        StopCoroutine(_cooldownRoutine);
        _cooldownRoutine = StartCoroutine(Cooldown(delay));
    }

    private IEnumerator Cooldown(float delay)
    {
        while (_rewardPresenters.Length > 0)
        {
            yield return _wait.For(delay);
            _rewardPresenters[_lastShowedReawardIndex].Hide();
            _lastShowedReawardIndex = _superHelperSpawner is { IsHelperSpawned: true } && _rewardPresenters.Length > 1
                ? 1
                : (_lastShowedReawardIndex + 1) % _rewardPresenters.Length;
            var shown = _rewardPresenters[_lastShowedReawardIndex];
            shown.Show();
            yield return _wait.For(_lifetime);
            shown.Hide();
            delay = _defaultCooldown;
        }
    }
}
