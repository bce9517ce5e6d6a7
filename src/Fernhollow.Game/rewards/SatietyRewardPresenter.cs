/*
 * Shows or hides the food offer by comparing the park's average satiety with the reward's mark,
 * once on Enable and then on each OnSatietyChanged until Disable. Configure must come before
 * Enable, which reads the reward at once.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Injection;
using Fernhollow.Game.Food;

/// <summary>The food offer's panel: out while the park's average satiety is at or below the offer's mark.</summary>
public sealed class SatietyRewardPresenter : OfferPanel
{
    private SatietyReward _satietyReward = null!;

    [Inject]
    private readonly AverageSatietyCounter _averageSatietyCounter = null!;

    private Action? _updateState;
    private bool _enabled;

    public void Configure(SatietyReward reward) => _satietyReward = reward;

    public void Enable()
    {
        // A second subscription would outlive the single removal in Disable.
        if (_enabled)
        {
            return;
        }

        _enabled = true;
        UpdateState();
        _averageSatietyCounter.OnSatietyChanged += _updateState ??= UpdateState;
    }

    public void Disable()
    {
        Hide();
        if (_enabled)
        {
            _averageSatietyCounter.OnSatietyChanged -= _updateState;
            _enabled = false;
        }
    }

    public void UpdateState()
    {
        // The mark itself counts: with 30, an average of 30 shows the panel and 30.5 hides it.
        if (_averageSatietyCounter.Satiety <= _satietyReward.OfferAtAvgSatiety)
        {
            Show();
        }
        else if (IsShown)
        {
            Hide();
        }
    }

    protected override void Prepare() => _rewardView.PrintAddValue(_satietyReward.AddSatietyAmount);
}
