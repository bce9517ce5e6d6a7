namespace Fernhollow.Game.UI;

using Fernhollow.Engine.UI;

/// <summary>The values the settings page writes: one per stepper and switch, and one per movement key.</summary>
public sealed record SettingsRows(Text Master, Text Effects, Text Music, Text Fullscreen, Text Shake, Text UiScale, Text RenderScale, Text Quality, Text Antialiasing, Text[] Keys);
