namespace Fernhollow.Game.Player;

/// <summary>How the park's zones are made: their physics layer, reach and how fast their floor marks react.</summary>
internal sealed record ZoneSettings(int Layer, float Radius, float MarkPressSeconds, float MarkReleaseSeconds);
