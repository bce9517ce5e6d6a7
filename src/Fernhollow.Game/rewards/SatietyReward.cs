/*
 * Raises every enclosure's satiety by a set amount when applied, and carries the average-satiety
 * mark that SatietyRewardPresenter reads to decide when the offer shows; applying the reward
 * doesn't check that mark.
 */
namespace Fernhollow.Game.Rewards;

using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;

/// <summary>More food: every enclosure's satiety rises by the offer's amount, kept within 0 to 100.</summary>
public sealed class SatietyReward : Reward
{
    private float _addSatietyAmount = 30f;
    private float _offerAtAvgSatiety = 30f;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    public float AddSatietyAmount => _addSatietyAmount;

    public float OfferAtAvgSatiety => _offerAtAvgSatiety;

    public void Configure(string rewardName, float addSatietyAmount, float offerAtAvgSatiety)
    {
        _rewardName = rewardName;
        _addSatietyAmount = addSatietyAmount;
        _offerAtAvgSatiety = offerAtAvgSatiety;
    }

    public override void ApplyReward()
    {
        foreach (var enclosure in _enclosuresManager.Enclosures)
        {
            // Passes the new level, not the increase: at 50 with 30 to add, the call gets 80.
            enclosure.ChangeSatiety(enclosure.Satiety + _addSatietyAmount);
        }
    }
}
