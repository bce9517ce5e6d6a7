namespace Fernhollow.Game.Rewards;

/// <summary>The rewards' slice of the designer data: ad units and cooldowns, each offer's values and the bonus stacks.</summary>
internal sealed record RewardsDesign(
    string SdkKey,
    RewardsInitSettings Ads,
    SatietyOfferDesign Satiety,
    VisitorsOfferDesign Visitors,
    string SuperHelperPlacement,
    OfferTimerDesign OfferTimer,
    MoneyStackRewardDesign MoneyStacks);
