namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Rendering;

/// <summary>
/// One upgrade track of the kiosk: caption, save key, levels, the unit shown after values and whether the row
/// shows display figures instead of the actual values.
/// </summary>
internal sealed record UpgradeTrackDesign(string Caption, string Key, ShopUpgradeInfo[] Levels, Func<Sprite> Icon, string Postfix = "", bool ShowFakeValues = false);
