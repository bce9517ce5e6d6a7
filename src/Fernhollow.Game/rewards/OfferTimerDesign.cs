namespace Fernhollow.Game.Rewards;

/// <summary>How long an offer stays out and the pauses before the next: by default, after a purchase, after a dino change.</summary>
internal sealed record OfferTimerDesign(float Lifetime, float DefaultCooldown, float EnclosureBuyCooldown, float DinoGrowCooldown);
