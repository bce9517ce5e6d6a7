namespace Fernhollow.Game.Rewards;

/// <summary>The visitors offer: its placement, visitors by dino count, their spacing, and how long the camera looks.</summary>
internal sealed record VisitorsOfferDesign(string Placement, int[] PerDinoAmount, float SpawnDelay, float CameraSeconds, float CameraWeight);
