namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// What the food is built on: the player who carries it, the stations' zones, the screen's canvas and the shared
/// upgradable values that a saved game may already have raised.
/// </summary>
internal readonly record struct FoodDeps(Transform Root, Player Player, IReadOnlyDictionary<string, InteractableArea> Zones, Canvas Canvas, UpgradableValues? Values);
