namespace Fernhollow.Game.Rewards;

/// <summary>The designers' values of the ad bookkeeper: its two ad units and the interstitial cooldowns, in seconds.</summary>
public sealed record RewardsInitSettings(
    string RewardAdsUnitId = RewardsInit.PlaceholderUnit,
    string InterAdsUnitId = RewardsInit.PlaceholderUnit,
    float InterCooldownAfterInter = 60f,
    float InterCooldownAfterReward = 30f);
