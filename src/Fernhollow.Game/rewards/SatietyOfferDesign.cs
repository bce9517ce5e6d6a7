namespace Fernhollow.Game.Rewards;

/// <summary>The food offer: its placement, how much satiety it gives, and at what average satiety it comes out.</summary>
internal sealed record SatietyOfferDesign(string Placement, float AddSatiety, float OfferAtAverage);
