namespace Fernhollow.Game.Shops;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>
/// Where a shop draws its rows and what it lights while something can be bought: the sparkles and the coin at its
/// station, and the dot on its tab.
/// </summary>
public sealed record ShopParts(Transform Rows, ScrollRect? Scroll = null, GameObject? Sparkles = null, GameObject? Coin = null, GameObject? TabDot = null);
