namespace Fernhollow.Game.Analytics;

/// <summary>The analytics' slice of the designer data: the length of one analytics level in game seconds.</summary>
internal sealed record AnalyticsDesign(float LevelSeconds);
